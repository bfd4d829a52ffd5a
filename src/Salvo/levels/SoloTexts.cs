using Salvo.Core;
using Salvo.Screens;

namespace Salvo.Levels;

/// <summary>The solo result's heading: won, tied (which does not count as a win) or lost.</summary>
public static class SoloTexts
{
    // English, ChineseSimplified, ChineseTraditional, Russian, French, Spanish, Japanese, Arabic, Korean, Portuguese.
    public static readonly IReadOnlyDictionary<string, string> Tie = TextTable.Of(
        "It's a tie!", "平局！", "平手！", "Ничья!", "Égalité !",
        "¡Empate!", "引き分け！", "تعادل!", "무승부!", "Empate!");

    public static IReadOnlyDictionary<string, string> Head(ISoloMatch m)
    {
        if (m.Won) return ResultTexts.SoloWin;
        bool tied = m.PlayerBlocks == m.OpponentBlocks && !m.Failed;
        return tied ? Tie : ResultTexts.SoloLose;
    }
}
