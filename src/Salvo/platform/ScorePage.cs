namespace Salvo.Platform;

/// <summary>
/// A loaded page of a leaderboard: its rows best first, the asking player's own row (or none),
/// and the token of the rows just above the first (none at the top).
/// </summary>
public sealed record ScorePage(string Board, IReadOnlyList<ScoreEntry> Entries, ScoreEntry? Player, string? Above);
