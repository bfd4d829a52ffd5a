using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Tests.Fakes;
using Salvo.UI;

namespace Salvo.Tests.Board;

/// <summary>
/// The real play screen on the headless renderer with the real package, a fresh profile in an
/// in-memory store, fresh pools and a seeded random source; the log is collected. Only the
/// profile of the game's behaviours is started: no menu, no splash.
/// </summary>
internal sealed class BoardScene : IDisposable
{
    public const int Tick = GameRoot.TickMs;

    private readonly IDisposable _listening;

    /// <summary>The recording stand-ins the game was built with (unless the test gave its own features).</summary>
    public Fakes.Fakes Fakes { get; } = new();

    public EngineServices Engine { get; }
    public GameContext Ctx { get; }
    public UIRoot Root => Ctx.Root;
    public PlayScreen Screen { get; }
    public Profile Data { get; }
    public HeadlessRenderer Renderer { get; } = new() { RecordTexts = true };
    public List<(LogType type, string message)> LogLines { get; } = new();

    public IEnumerable<string> Errors => LogLines.Where(l => l.type >= LogType.Error).Select(l => l.message);
    public IEnumerable<string> Warnings => LogLines.Where(l => l.type == LogType.Warning).Select(l => l.message);

    public BoardScene(int level = 4, GameMode mode = GameMode.Level, int seed = 1, GameFeatures? features = null)
    {
        _listening = Log.Listen((t, m, _) => LogLines.Add((t, m)));
        Engine = TestEngine.Create();
        Ctx = Scene.Compose(Engine, new DesktopPlatform(), features ?? Fakes.Features, seed);
        Root.SetContentScaleFactor(GameRoot.DesignWidth, GameRoot.DesignHeight);
        Ctx.Layout.WindowCentre = new Vec2(GameRoot.DesignWidth / 2, GameRoot.DesignHeight / 2);
        Ctx.Packages.AddPackage(GameRoot.PackagePath);
        Data = Ctx.Profile;
        Data.Awake();
        Ctx.Tweens.Update(0f, Profile.DeferredLoadSeconds + 0.1f);
        Data.Mode = mode;
        Data.CurrentLevel = level;
        Screen = new PlayScreen(Ctx, new GameRandom(seed));
        Game.Mode = mode;
        Game.Level = level;
    }

    /// <summary>The game on the screen's board.</summary>
    public BoardGame Game => Screen.Game;

    /// <summary>Starts a board with blocks at the given cells (any row, counted from 0) and loads it.</summary>
    public void Board(params (int cell, BlockType kind, int num)[] cells)
    {
        Game.ClearBoard();
        foreach (var (cell, kind, num) in cells) Game.Queue(cell / BoardLayout.Columns, (ushort)cell, kind, num);
        Game.PlaceQueuedRows();
        Screen.Drain();
    }

    public Block? At(int cell) => Game.Board.TryGet((short)cell, out Block? b) ? b : null;

    public int Hits(int cell) => ((NumberedBlock)At(cell)!).Hits;

    /// <summary>Replaces the balls by <paramref name="n"/> of skin <paramref name="skin"/> at the start point, the skin owned and selected.</summary>
    public void GiveBalls(int n, int skin = Profile.DefaultSkinIndex)
    {
        if (!Data.OwnedSkins.ContainsKey(skin)) Data.OwnedSkins[skin] = Profile.SkinName(skin);
        Data.SkinIndex = skin;
        Game.BallDiameter = PlayScreenSkins.Diameter(Data);
        Game.SetBalls(n);
        Screen.Drain();
    }

    /// <summary>Launches along <paramref name="aim"/> as a release does.</summary>
    public void Launch(Vec2 aim) => Screen.Aim.Shoot(BoardGame.AimDirection(aim));

    public void Ticks(int n)
    {
        for (int i = 0; i < n; i++) Screen.Tick(Tick);
    }

    /// <summary>Logic ticks until the round ends or <paramref name="maxTicks"/> have run; answers the ticks run.</summary>
    public int RunRound(int maxTicks)
    {
        int start = Game.RoundCount;
        int t = 0;
        while (t < maxTicks && Game.RoundCount == start)
        {
            Screen.Tick(Tick);
            t++;
        }
        return t;
    }

    /// <summary>A rendered frame: the screen's drawing update, the toolkit clock and a headless draw.</summary>
    public void Frame(float seconds = 1f / 60f)
    {
        Screen.Frame((int)(seconds * 1000f));
        Root.Update(seconds, seconds);
        Root.Render(Renderer);
    }

    public void Dispose()
    {
        Screen.Dispose();
        _listening.Dispose();
    }
}
