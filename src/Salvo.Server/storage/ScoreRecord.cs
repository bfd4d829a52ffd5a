namespace Salvo.Server.Storage;

/// <summary>A player's best on one board, and when it was first reached (earlier ranks higher on a tie).</summary>
public sealed record ScoreRecord(string Board, string PlayerId, long Value, long AchievedAt);
