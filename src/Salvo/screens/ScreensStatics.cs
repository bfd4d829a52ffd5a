namespace Salvo.Screens;

/// <summary>The single instances and counters of the screens, forgotten together for a fresh scene.</summary>
internal static class ScreensStatics
{
    internal static void ResetForTests()
    {
        MainWnd.ResetForTests();
        GoodMgr.ResetForTests();
        AddBallReward.ResetForTests();
        ShopWnd.ResetForTests();
        TaskWnd.ResetForTests();
        SoloWnd.ResetForTests();
        OffLineWnd.ResetForTests();
        ChengJiuWnd.ResetForTests();
        CoinWnd.ResetForTests();
    }
}
