using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.UI;
using Salvo.Play;

namespace Salvo.Tests.Board;

/// <summary>
/// The real game window on the headless renderer with the real package, a fresh profile in an
/// in-memory store, fresh pools and a seeded random source; the log is collected.
/// </summary>
internal sealed class BoardScene : IDisposable
{
    public const int Tick = MainScript.TickMs;

    private readonly IDisposable _listening;

    public GameWnd Wnd { get; }
    public MyData Data { get; }
    public HeadlessRenderer Renderer { get; } = new() { RecordTexts = true };
    public List<(LogType type, string message)> LogLines { get; } = new();

    public IEnumerable<string> Errors => LogLines.Where(l => l.type >= LogType.Error).Select(l => l.message);
    public IEnumerable<string> Warnings => LogLines.Where(l => l.type == LogType.Warning).Select(l => l.message);

    public BoardScene(int level = 4, GameMode mode = GameMode.Level, int seed = 1)
    {
        _listening = Log.Listen((t, m, _) => LogLines.Add((t, m)));
        Scene.ResetStatics();
        Time.Reset();
        Screen.width = 640;
        Screen.height = 1136;
        Prefs.Store = new MemoryPreferenceStore();
        DataPaths.Assets = TestPaths.Assets;
        UIRoot.inst.SetContentScaleFactor(MainScript.DesignWidth, MainScript.DesignHeight);
        UIBase.offxy = new Vec2(MainScript.DesignWidth / 2, MainScript.DesignHeight / 2);
        UIPackage.AddPackage(MainScript.PackagePath);
        EngineRandom.InitState(seed);
        GameWnd.PlayEffects = true;
        Data = new MyData();
        Data.Awake();
        UITween.Update(0f, MyData.DeferredLoadSeconds + 0.1f);
        MyData._GameModel = mode;
        Data._Level = level;
        Wnd = new GameWnd();
    }

    public BlockMgr Blocks => Wnd.blocks;
    public BallMgr Balls => Wnd._ballmgr;

    /// <summary>Starts a board with blocks at the given cells (any row, counted from 0) and loads it.</summary>
    public void Board(params (int cell, BlockType kind, int num)[] cells)
    {
        Wnd.ClearAllBlock();
        foreach (var (cell, kind, num) in cells) Wnd.AddData(cell / GameLayout.row, (ushort)cell, kind, num);
        Wnd.InitBlock();
        Wnd.CanCtl = true;
    }

    public T Block<T>(int cell) where T : BlockBase
    {
        Assert.True(Wnd.GetBlock((short)cell, out BlockBase? b), "no block at " + cell);
        return Assert.IsType<T>(b);
    }

    public BlockBase? At(int cell) => Wnd.GetBlock((short)cell, out BlockBase? b) ? b : null;

    public int Hp(int cell) => ((HPBlock)At(cell)!).HP;

    /// <summary>Replaces the balls by <paramref name="n"/> of skin <paramref name="skin"/> at the start point.</summary>
    public void GiveBalls(int n, int skin = MyData._DefultBallIndex) => Wnd.SetBalls(n, skin);

    /// <summary>A ball taken from the pool and set up on the board at <paramref name="pos"/>, launched along <paramref name="dir"/>, not in the ball list.</summary>
    public Ball LooseBall(Vec2 pos, Vec2 dir, BallStatus status = BallStatus.On)
    {
        var b = (Ball)PoolsMgr.Get(PoolType.Ball)!;
        b.SetValue(Wnd.boxs);
        b.SetPos(pos);
        b.Launch(dir, false);
        b.status = status;
        b.SetUpBlock();
        return b;
    }

    public void Ticks(int n)
    {
        for (int i = 0; i < n; i++) Wnd.Update(Tick);
    }

    /// <summary>A rendered frame: the window's drawing update, the toolkit clock and a headless draw.</summary>
    public void Frame(float seconds = 1f / 60f)
    {
        Wnd.DrawUpdate((int)(seconds * 1000f));
        UIRoot.inst.Update(seconds, seconds);
        UIRoot.inst.Render(Renderer);
    }

    public void Dispose()
    {
        Wnd.Dispose();
        GameWnd.PlayEffects = true;
        _listening.Dispose();
        Scene.ResetStatics();
        MyData._GameModel = GameMode.Level;
        Prefs.Store = new MemoryPreferenceStore();
        DataPaths.Reset();
    }
}
