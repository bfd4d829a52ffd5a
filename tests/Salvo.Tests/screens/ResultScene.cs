using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Tests.Screens;

/// <summary>
/// The whole program past the splash, as a returning player, with games that end the way a
/// test needs: a lost board (a strong block in row 1 when the shot comes home) or a cleared one
/// (a single weak block over the launch point). Every step runs the whole loop.
/// </summary>
internal sealed class ResultScene : IDisposable
{
    /// <summary>Cell over the launch point, and a cell of row 1 that a shot straight up misses.</summary>
    public const int OverLaunch = 60;
    public const int RowOne = 15;

    private static readonly Vec2 Up = new(0, -1);

    public GameScene S { get; }
    public IPreferenceStore Store { get; }

    public ResultScene(IPreferenceStore? store = null, Action<IPreferenceStore>? setUp = null, GameFeatures? features = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        if (Store.GetInt(Profile.KeyIsFirst, 0) == 0)
        {
            Store.SetInt(Profile.KeyIsFirst, 1);
            Store.SetInt(MainMenu.KeyLastTime, MenuScene.NowSeconds);
        }
        setUp?.Invoke(Store);
        S = new GameScene(Store, features: features);
        S.PastSplash();
    }

    public GameContext Ctx => S.Game;
    public Fakes.Fakes Fakes => S.Fakes;
    public UIRoot Root => S.Root;
    public Profile Data => Ctx.Profile;
    public PlayScreen Game => Ctx.Play!;

    public void Seconds(float seconds) => S.Frames((int)MathF.Ceiling(seconds / GameScene.FrameSeconds));

    public void Frames(int n) => S.Frames(n);

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/> of frames.</summary>
    public void Until(Func<bool> done, float seconds = 15f, string what = "the condition")
    {
        int n = (int)(seconds / GameScene.FrameSeconds);
        for (int i = 0; i < n && !done(); i++) S.Frames(1);
        Assert.True(done(), what + " never came");
    }

    /// <summary>Starts a game of <paramref name="mode"/> from the menu and steps until the player may aim.</summary>
    public PlayScreen Start(GameMode mode = GameMode.Level, int level = 4)
    {
        Data.Mode = mode;
        Ctx.Main.MainMenu!.LevelClicked(level);
        Until(() => Ctx.Play?.IsOpen == true && Game.Game.CanAim && !Game.Game.Held, 15f, "an aimable game");
        return Game;
    }

    /// <summary>One ball straight up over <paramref name="cells"/> (nothing pending).</summary>
    public void Shoot(params (int cell, int num)[] cells)
    {
        PlayScreen g = Game;
        g.Game.ClearBoard();
        foreach (var (cell, num) in cells) g.Game.Queue(cell / BoardLayout.Columns, (ushort)cell, BlockType.Square, num);
        g.Game.PlaceQueuedRows();
        g.Game.BallDiameter = PlayScreenSkins.Diameter(Data);
        g.Game.SetBalls(1);
        g.Game.Launch(Up);
        g.Drain();
    }

    /// <summary>
    /// A shot whose round end loses the board: a strong block is put into row 1 of the board as
    /// it stands (so an endless game keeps its height and rows), then one shot goes straight up.
    /// The continue offer or the lost result follows.
    /// </summary>
    public void Lose()
    {
        PlayScreen g = Game;
        int rounds = g.Game.RoundCount;
        if (!g.Game.Board.TryGet((short)RowOne, out _))
        {
            Block b = g.Game.Board.Pool.Take(BlockType.Square)!;
            b.Place(g.Game, StrongBlock, RowOne);
            g.Game.Board.File(b, true);
        }
        g.Game.Launch(Up);
        g.Drain();
        Until(() => g.Game.RoundCount > rounds, 20f, "the round end");
        Assert.True(g.Game.LastLost);
    }

    /// <summary>Hits of the block that loses the board: more than a shot can take.</summary>
    public const int StrongBlock = 9000;

    /// <summary>Rounds of plain shots straight up, each ending with a descent.</summary>
    public void Rounds(int n)
    {
        PlayScreen g = Game;
        for (int i = 0; i < n; i++)
        {
            int rounds = g.Game.RoundCount;
            g.Game.Launch(Up);
            g.Drain();
            Until(() => g.Game.RoundCount > rounds, 20f, "the round end");
            Assert.False(g.Game.LastLost);
        }
    }

    /// <summary>A shot that clears the board with a score worth <paramref name="stars"/> stars; the result follows a second later.</summary>
    public ResultWindow Win(int stars)
    {
        int rounds = Game.Game.RoundCount;
        Shoot((OverLaunch, 1));
        Scoring d = Game.Game.Scoring;
        d.Score = stars >= 3 ? d.ThreeStars : stars == 2 ? d.TwoStars : 0;
        Until(() => Game.Game.RoundCount > rounds, 15f, "the round end");
        // The score of the break itself must not lift the stars.
        if (stars < 3) d.Score = stars == 2 ? d.TwoStars : 0;
        Until(() => Game.Ending.Result?.Component != null, 5f, "the result screen");
        return Game.Ending.Result!;
    }

    /// <summary>The continue offer, once it has slid in (its buttons are on the screen).</summary>
    public ContinueOffer Continue()
    {
        Until(() => Game.Ending.Continue?.Component != null, 2f, "the continue offer");
        Seconds(SlideIn);
        return Game.Ending.Continue!;
    }

    /// <summary>Long enough for a window's slide-in.</summary>
    public const float SlideIn = 0.5f;

    public static UIButton Button(Window w, string path) => MenuScene.Button(w, path);

    public static void Click(UIObject? o) => MenuScene.Click(o);

    /// <summary>A click at a point of the design area (the screen is the design size here).</summary>
    public void ClickAt(float x, float y)
    {
        Root.PointerDown(0, x, y);
        Root.PointerUp(0, x, y);
    }

    public void Esc() => Root.KeyDown(UIKey.Escape);

    public static string Text(Window w, string path)
    {
        var t = w.Component?.GetChildByPath(path) as UITextField;
        Assert.True(t != null, (w.Component?.Name ?? "?") + " has no text " + path);
        return t!.Text;
    }

    /// <summary>Steps until <paramref name="w"/> has closed (its close effect is over).</summary>
    public void UntilClosed(Window w, float seconds = 5f) => Until(() => w.Component == null, seconds, "the close of " + w.GetType().Name);

    public IEnumerable<string> Errors => S.Errors;

    public void Dispose() => S.Dispose();
}
