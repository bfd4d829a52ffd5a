/*
 * Wraps the store's records in an object, so the JSON root is not an array.
 */
using Salvo.Server.Storage;

namespace Salvo.Server.Api;

public sealed record AchievementsAnswer(IReadOnlyList<AchievementRecord> Achievements);
