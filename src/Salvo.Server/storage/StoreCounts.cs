namespace Salvo.Server.Storage;

/// <summary>What the database holds, counted: the load run checks it against what was acknowledged.</summary>
public sealed record StoreCounts(long Players, long Scores, long ScoreReports, long Achievements, long ErrorReports, long Events);
