/*
 * Starts a whole game with a given storage problem on its engine and checks the notice strip that
 * follows from it: shown, topmost and dismissed by a tap when there is a problem, absent when
 * there is none. Start sets the problem before it runs the game past the splash, and the tests
 * then read the notice from Main.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;
using Salvo.Tests.Screens;

namespace Salvo.Tests.Core;

/// <summary>The on-screen notice of a run whose saved data cannot be kept.</summary>
public sealed class SaveNoticeTests
{
    private static GameScene Start(string? problem)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Profile.KeyIsFirst, 1);
        store.SetInt(Salvo.Screens.MainMenu.KeyLastTime, MenuScene.NowSeconds);
        var s = new GameScene(store);
        s.Engine.SaveProblem = problem;
        s.PastSplash();
        return s;
    }

    [Fact]
    public void TheNoticeStaysOverTheWindowsOpenedAfterItUntilTapped()
    {
        using var s = Start("saved data cannot be kept: the folder cannot be written");
        var notice = s.Main.SaveNotice;
        Assert.NotNull(notice);
        Assert.True(notice!.Shown);
        Assert.Equal(s.Game.Text(SaveNotice.Text), notice.Label.Text);

        s.Game.Profile.Mode = GameMode.Level;
        s.Main.MainMenu!.LevelClicked(1);
        s.Frames(120);
        // Later children lie over earlier ones, so the strip must still be last after the level
        // has opened its own windows.
        Assert.Same(notice.Strip, s.Root.GetChildAt(s.Root.ChildCount - 1));

        MenuScene.Click(notice.Strip);
        Assert.False(notice.Shown);
    }

    [Fact]
    public void WhenTheSavedDataIsKeptThereIsNoNotice()
    {
        using var s = Start(null);
        Assert.Null(s.Main.SaveNotice);
    }
}
