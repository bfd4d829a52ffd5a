namespace Salvo.Platform;

/// <summary>One row of a leaderboard: its rank (1 = best), the score, and whose it is (names cleaned).</summary>
public sealed record ScoreEntry(long Rank, long Value, string Name, string PlayerId);
