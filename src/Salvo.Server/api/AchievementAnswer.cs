/*
 * Carries the progress the store kept, which may be higher than the progress sent.
 */
namespace Salvo.Server.Api;

public sealed record AchievementAnswer(string Id, double Progress);
