namespace Salvo.Server.Storage;

/// <summary>A player's progress on one achievement, 0 to 100.</summary>
public sealed record AchievementRecord(string Id, double Progress, long UpdatedAt);
