using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Tests.Screens;

/// <summary>
/// The whole program's scene on the headless renderer, past the splash, with the menu up. By
/// default a returning player (not a first start, last seen just now); a test may prepare the
/// store first. Clicks go through the UI root at the centre of an object, as a mouse would.
/// </summary>
internal sealed class MenuScene : IDisposable
{
    public GameScene S { get; }
    public MemoryPreferenceStore Store { get; }

    public MenuScene(bool returning = true, Action<MemoryPreferenceStore>? setUp = null, GameFeatures? features = null,
        MemoryPreferenceStore? store = null, Func<DateTimeOffset>? wallClock = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        if (returning)
        {
            Store.SetInt(Profile.KeyIsFirst, 1);
            Store.SetInt(MainMenu.KeyLastTime, (int)(wallClock?.Invoke() ?? DateTimeOffset.UtcNow).ToUnixTimeSeconds());
        }
        setUp?.Invoke(Store);
        S = new GameScene(Store, features: features, wallClock: wallClock);
        S.PastSplash();
    }

    public static int NowSeconds => (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public GameContext Ctx => S.Game;
    public Fakes.Fakes Fakes => S.Fakes;
    public UIRoot Root => S.Root;
    public MainMenu Menu => Ctx.Main.MainMenu!;
    public Profile Data => Ctx.Profile;
    /// <summary>The game window the menu made (null before the first game).</summary>
    public PlayScreen? Game => Ctx.Main.MainMenu?.PlayScreen;

    /// <summary>Frames of the whole loop (ticks, toolkit clock, drawing) for about <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds) => S.Frames((int)MathF.Ceiling(seconds / GameScene.FrameSeconds));

    public void Frames(int n) => S.Frames(n);

    public static void Click(UIObject? o)
    {
        Assert.NotNull(o);
        Vec2 g = o!.LocalToGlobal(new Vec2(o.Width * 0.5f, o.Height * 0.5f));
        UIRoot root = o.RequireRoot();
        root.PointerDown(0, g.X, g.Y);
        root.PointerUp(0, g.X, g.Y);
    }

    /// <summary>A click at a point of the design area (the screen is the design size here).</summary>
    public void ClickAt(float x, float y)
    {
        Root.PointerDown(0, x, y);
        Root.PointerUp(0, x, y);
    }

    public void Esc() => Root.KeyDown(UIKey.Escape);

    public static UIButton Button(Window w, string path)
    {
        var b = w.Component?.GetChildByPath(path) as UIButton;
        Assert.True(b != null, (w.Component?.Name ?? "?") + " has no button " + path);
        return b!;
    }

    /// <summary>Starts a level-mode game from the menu and steps until the player may aim.</summary>
    public PlayScreen StartLevel(int level)
    {
        Data.Mode = GameMode.Level;
        Menu.LevelClicked(level);
        UntilAimable();
        return Game!;
    }

    public void UntilAimable(int maxFrames = 900)
    {
        for (int i = 0; i < maxFrames && !(Game?.IsOpen == true && Game!.Game.CanAim && !Game.Game.Held); i++) Frames(1);
        Assert.True(Game?.IsOpen == true && Game!.Game.CanAim && !Game.Game.Held, "the game never became aimable");
    }

    /// <summary>Steps until <paramref name="w"/> has closed (its close effect is over).</summary>
    public void UntilClosed(Window w, int maxFrames = 120)
    {
        for (int i = 0; i < maxFrames && w.Component != null; i++) Frames(1);
        Assert.Null(w.Component);
    }

    public IEnumerable<string> Errors => S.Errors;

    public void Dispose() => S.Dispose();
}
