using Salvo.Server.Storage;

namespace Salvo.Server.Api;

/// <summary>
/// A page of a leaderboard, best first, with the asking player's own row (when the request had a
/// token and the player has a score) and the tokens of the pages above and below (null at the ends).
/// </summary>
public sealed record PageAnswer(string Board, long Total, IReadOnlyList<LeaderboardRow> Entries, LeaderboardRow? Player, string? Above, string? Below);
