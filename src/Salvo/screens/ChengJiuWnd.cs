using Salvo.Progression;

namespace Salvo.Screens;

/// <summary>The achievement window. Only its table of names exists so far; the window comes with the achievements.</summary>
public sealed class ChengJiuWnd
{
    /// <summary>Achievement name of each task kind that has one, per language name.</summary>
    public static readonly Dictionary<TaskType, Dictionary<string, string>> _Names = new();
}
