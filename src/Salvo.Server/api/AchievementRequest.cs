/*
 * Progress is nullable so that a missing value is refused, not read as 0.
 */
namespace Salvo.Server.Api;

public sealed record AchievementRequest(double? Progress);
