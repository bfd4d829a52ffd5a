using Salvo.Engine;

namespace Salvo.Screens;

/// <summary>
/// When to ask for a store rating: after the 5th, 8th, 11th … finished game of a run, until the
/// player has once gone to the store page ("jumpOk", kept for good).
/// </summary>
public static class GoodMgr
{
    public const string KeyJumpOk = "jumpOk";
    public const int FirstPrompt = 5;
    public const int PromptEvery = 3;

    /// <summary>1 once the player has gone to the store page from a rate-us button.</summary>
    public static int GoodOk;

    /// <summary>Finished games counted in this run of the program; not saved.</summary>
    public static int lvAdd;

    /// <summary><see cref="GoodOk"/> has been read from the store.</summary>
    public static bool init;

    /// <summary>Counts a finished game and says whether the prompt is due now.</summary>
    public static bool JumpGoodWnd()
    {
        if (!init)
        {
            init = true;
            GoodOk = Prefs.GetInt(KeyJumpOk, 0);
        }
        lvAdd++;
        if (GoodOk != 0) return false;
        return lvAdd == FirstPrompt || (lvAdd > FirstPrompt && (lvAdd - FirstPrompt) % PromptEvery == 0);
    }

    /// <summary>The player went to the store: never ask again.</summary>
    public static bool JumGoodOk()
    {
        GoodOk = 1;
        init = true;
        Prefs.SetInt(KeyJumpOk, 1);
        return true;
    }

    /// <summary>A new run of the program (tests build a fresh scene each time).</summary>
    internal static void ResetForTests()
    {
        GoodOk = 0;
        lvAdd = 0;
        init = false;
    }
}
