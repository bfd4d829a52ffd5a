namespace Salvo.Server.Storage;

/// <summary>One row of a leaderboard page: rank 1 is the best.</summary>
public sealed record LeaderboardRow(long Rank, string PlayerId, string Name, long Value);
