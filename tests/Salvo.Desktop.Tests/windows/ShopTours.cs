/*
 * Walks the shop and the timed-reward windows in a headless scene, so that each of their texts is
 * drawn and measured once its window has come to rest. Every walk has the same shape: reach the
 * menu or a running game, open a window, let simulated time pass, then call Check, which adds
 * misfits to the scene's list rather than failing at once. The walks keep no state here, and
 * WindowTours.All registers them together with the store some of them need. Those that play a
 * level rely on Start and Aimable from WindowTours.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Play;
using Salvo.Screens;
using Salvo.Shop;
using Salvo.UI;

namespace Salvo.Desktop.Tests.Windows;

/// <summary>The tours of the shop and the timed-reward windows, each opened the way the game opens it.</summary>
internal static class ShopTours
{
    private const float SlideIn = 0.8f;
    private const int PlainLevel = 4;

    private static ShopFeature Feature(WindowScene s) => s.Game.Features.ShopFeature;

    public static void Shop(WindowScene s)
    {
        s.PastSplash();
        // The coins are set before the shop opens, so the coins page and the later purchases both
        // work from this balance.
        s.Game.Profile.Coins = 1000;
        s.Click(s.Menu.CoinShopButton);
        s.Seconds(SlideIn);
        ShopWindow w = Feature(s).Shop!;
        s.Check("ShopWnd, the coins page");
        foreach (int page in new[] { ShopWindow.SkinsPage, ShopWindow.GoldenAimPage })
        {
            w.ShowPage(page);
            s.Frames(2);
            s.Check("ShopWnd, page " + page);
        }
        // Every card state: bought, in use, and the list scrolled to its end.
        w.ShowPage(ShopWindow.SkinsPage);
        // Clicked twice for the two steps, buying and then putting in use. Single throws unless
        // exactly one entry has index 35, so a changed skin list stops the tour here.
        w.ClickSkin(w.Skins.Single(e => e.Index == 35));
        w.ClickSkin(w.Skins.Single(e => e.Index == 35));
        w.SkinList!.ScrollPos = w.SkinList.MaxScroll;
        s.Frames(2);
        s.Check("ShopWnd, a skin bought and in use, the list's end");
        w.ShowPage(ShopWindow.GoldenAimPage);
        w.ClickGoldenAim();
        s.Frames(2);
        s.Check("ShopWnd, the golden aim bought with renewal on");
    }

    public static void ShopOverGame(WindowScene s)
    {
        PlayScreen g = WindowTours.Start(s, GameMode.Level, PlainLevel);
        WindowTours.Aimable(s);
        s.Click(g.Controls.SkinButton);
        s.Seconds(SlideIn);
        s.Check("ShopWnd over a game, the skins");
    }

    public static void ExtraBalls(WindowScene s)
    {
        s.PastSplash();
        s.Click(s.Menu.ExtraBallsButton);
        s.Seconds(SlideIn);
        // PastSplash has already closed the start-up offer and waited for its component to go, so
        // a component here belongs to the window just opened. Without the assert, Check could pass
        // on the bare menu.
        Assert.NotNull(Feature(s).BonusWindow?.Component);
        s.Check("AddBallWnd");
    }

    /// <summary>The longest countdowns: the welcome-back bonus after a video, on the menu and in a game.</summary>
    public static void BonusRunning(WindowScene s)
    {
        s.PastSplash();
        Feature(s).GiveWelcomeBack(400, 14400);
        s.Frames(2);
        s.Check("MainWnd, the bonus running");
        s.Click(s.Menu.ExtraBallsButton);
        s.Seconds(SlideIn);
        s.Check("AddBallWnd, the bonus running");
        Feature(s).CloseExtraBalls();
        // Gives the offer time to leave before the level is started from the menu beneath it.
        s.Seconds(SlideIn);
        WindowTours.Start(s, GameMode.Level, PlainLevel);
        WindowTours.Aimable(s);
        s.Check("PlayScreen, the bonus running");
    }

    public static void GoldenAimOffer(WindowScene s)
    {
        WindowTours.Start(s, GameMode.Level, PlainLevel);
        WindowTours.Aimable(s);
        s.Game.Features.Shop.OpenGoldenAimOffer();
        s.Seconds(SlideIn);
        s.Check("HJYWnd");
    }

    public static void GiftSkin(WindowScene s)
    {
        s.PastSplash();
        s.Game.Profile.Mode = GameMode.Level;
        // The level is clicked directly instead of through Start, because what follows is the
        // offer and not a play screen to hand back.
        s.Menu.LevelClicked(10);
        s.Until(() => Feature(s).GiftSkinWindow?.Component != null, "the level-10 offer");
        s.Seconds(SlideIn);
        s.Check("SendBallWnd");
    }

    public static void WelcomeBack(WindowScene s)
    {
        s.PastSplash();
        Feature(s).OpenWelcomeBack();
        s.Seconds(SlideIn);
        s.Check("OffLineWnd");
    }

    public static void ScoreVideo(WindowScene s)
    {
        WindowTours.Start(s, GameMode.Level, PlainLevel);
        WindowTours.Aimable(s);
        Feature(s).ScoreVideo(PlainLevel, () => { });
        s.Seconds(SlideIn);
        s.Check("FixWnd, the score video");
    }
}
