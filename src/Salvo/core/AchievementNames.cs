using Salvo.Progression;

namespace Salvo.Core;

/// <summary>The achievement name of each task kind that has one, per language name; the achievements fill it when they are built.</summary>
public static class AchievementNames
{
    public static readonly IReadOnlyDictionary<TaskKind, IReadOnlyDictionary<string, string>> ByKind =
        new Dictionary<TaskKind, IReadOnlyDictionary<string, string>>();
}
