using Salvo.Engine;

namespace Salvo.Progression;

/// <summary>
/// The achievement counter hub. For now it keeps the highest unlocked level; the milestone
/// reports and the analytics level come with the achievements. Until then the calls that have
/// no effect of their own are remembered, so their callers can be checked.
/// </summary>
public static class ChengJiuData
{
    public const string LvKey = "_LV";
    public const int DefaultLv = 1;

    /// <summary>Last amount given to <see cref="UpdateUseCoin"/> (a negative spend).</summary>
    internal static int LastUseCoin { get; private set; }

    internal static int UseCoinCalls { get; private set; }

    /// <summary>Last star total given to <see cref="UpdateStarNum"/>.</summary>
    internal static int LastStarNum { get; private set; }

    internal static int StarNumCalls { get; private set; }

    /// <summary>The highest unlocked level.</summary>
    public static int GetLv() => Prefs.GetInt(LvKey, DefaultLv);

    public static void UpdateLv(int lv) => Prefs.SetInt(LvKey, lv);

    /// <summary>The star total reported (seam: the analytics level comes later).</summary>
    public static void UpdateStarNum(int start)
    {
        LastStarNum = start;
        StarNumCalls++;
    }

    /// <summary>Coins spent, as a negative amount (no effect).</summary>
    public static void UpdateUseCoin(int coin)
    {
        LastUseCoin = coin;
        UseCoinCalls++;
    }

    /// <summary>Whole minutes of play (no effect).</summary>
    public static void UpdateTimeNum(int t) { }

    internal static void ResetForTests()
    {
        LastUseCoin = 0;
        UseCoinCalls = 0;
        LastStarNum = 0;
        StarNumCalls = 0;
    }
}
