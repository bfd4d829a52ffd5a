using Salvo.Board;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Progression;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The scene: creates the game's behaviours in their fixed order. The SDK utility object comes
/// first, since the root behaviour's creation step already calls it; the root comes last.
/// </summary>
public static class Scene
{
    public static GameLoop Create(ISDKUtils sdk)
    {
        var loop = new GameLoop();
        UIRoot.Reset();
        loop.Add(new UIStage());
        loop.Add(new SDKUtils(sdk));
        loop.Add(new MyData());
        loop.Add(new TimeMgr());
        loop.Add(new LvData());
        loop.Add(new DownloadJson());
        loop.Add(new MainScript());
        return loop;
    }

    /// <summary>
    /// Forgets every single instance and static table of a previous scene, so a test (or the
    /// simulator) can build a fresh one in the same process. Each subsystem with statics adds its
    /// reset here.
    /// </summary>
    internal static void ResetStatics()
    {
        MyData.ResetForTests();
        MyData.ResetScoringForTests();
        LvData.ResetForTests();
        DownloadJson.ResetForTests();
        ServerHost.Reset();
        AnalyseUtils.ResetForTests();
        TovaUtilsAds.ResetForTests();
        MainScript.ResetForTests();
        SDKUtils.ResetForTests();
        TaskMgr.ResetForTests();
        ChengJiuData.ResetForTests();
        TimeMgr.ResetForTests();
        TipWnd.ResetForTests();
        PlayScreen.ResetForTests();
        Salvo.Screens.ScreensStatics.ResetForTests();
        PoolsMgr.ResetRegistry();
        UIPackage.RemoveAllPackages();
        UIRoot.Reset();
        Audio.Reset();
        MainThread.Clear();
    }
}
