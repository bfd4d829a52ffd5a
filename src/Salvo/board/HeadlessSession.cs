using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// The real game window on the headless renderer, set up the same way every time: fresh
/// statics, the real UI package, a fresh profile in an in-memory store (its deferred half second
/// already passed), the mode and level, a seeded random source and no pooled effects. The
/// simulator, the benchmarks, the level generator and the automatic player all play through it.
/// One session lives at a time: it owns the game's single instances until it is disposed.
/// </summary>
public sealed class HeadlessSession : IDisposable
{
    /// <summary>A level whose rules are the plain ones (levels 1 to 3 never descend; level 1 reports only the deepest contact).</summary>
    public const int DefaultLevel = 4;

    public const int DefaultSeed = 1;

    /// <summary>The ball skin of a fresh profile: the 26 mm size, radius 13.</summary>
    public const int DefaultSkin = MyData._DefultBallIndex;

    /// <summary>Most ticks one shot may run before <see cref="Shoot"/> gives up (about 53 minutes of game time).</summary>
    public const int MaxTicksPerShot = 200_000;

    /// <summary>Skins that exist: every size group times every colour.</summary>
    public static int SkinCount => MyData.head.Length * MyData._AllBallNum;

    private LvData? _levels;

    public GameWnd Wnd { get; }
    public MyData Data { get; }
    public int Seed { get; }

    /// <summary>
    /// Builds the scene. <paramref name="assets"/>: the assets folder (default: SALVO_ASSETS, or
    /// "assets" beside the program, or the first "assets" folder above the working folder).
    /// Throws <see cref="DirectoryNotFoundException"/> when the UI package is not there.
    /// </summary>
    public HeadlessSession(int level = DefaultLevel, GameModel mode = GameModel.Level, int seed = DefaultSeed, string? assets = null)
    {
        Scene.ResetStatics();
        if (assets != null) DataPaths.Assets = assets;
        string package = Path.Combine(DataPaths.Assets, "ui", Path.GetFileName(MainScript.PackagePath));
        // Without the package the window would have no board and every shot would silently do nothing.
        if (!Directory.Exists(package))
            throw new DirectoryNotFoundException("UI package not found at " + package + " (set SALVO_ASSETS to the assets folder)");
        Time.Reset();
        Screen.width = (int)MainScript.DesignWidth;
        Screen.height = (int)MainScript.DesignHeight;
        Prefs.Store = new MemoryPreferenceStore();
        UIRoot.inst.SetContentScaleFactor(MainScript.DesignWidth, MainScript.DesignHeight);
        UIBase.offxy = new Vec2(MainScript.DesignWidth / 2, MainScript.DesignHeight / 2);
        UIPackage.AddPackage(MainScript.PackagePath);
        Seed = seed;
        EngineRandom.InitState(seed);
        GameWnd.PlayEffects = false;
        Data = new MyData();
        Data.Awake();
        UITween.Update(0f, MyData.DeferredLoadSeconds + DeferredMargin);
        MyData._GameModel = mode;
        Data._Level = level;
        Wnd = new GameWnd();
    }

    // A little past the profile's deferred load, so it has surely run.
    private const float DeferredMargin = 0.1f;

    /// <summary>The level table that comes with the game, read on first use.</summary>
    public LvData Levels
    {
        get
        {
            if (_levels != null) return _levels;
            _levels = new LvData();
            _levels.Awake();
            return _levels;
        }
    }

    /// <summary>Levels in the built-in table (0 when it could not be read; the log says why).</summary>
    public int LevelCount => Levels.LvDatas.Length;

    /// <summary>
    /// A new game on a layout in the level-table form (kinds from cell 22, numbers in cell order).
    /// Kinds with no block class are empty cells, logged. The balls stay as they are.
    /// </summary>
    public void StartBoard(byte[] kinds, byte[] numbers)
    {
        var n = new int[numbers.Length];
        for (int i = 0; i < n.Length; i++) n[i] = numbers[i];
        Wnd.StartBoard(kinds, n);
    }

    public void StartBoard(LvUnit unit) => StartBoard(unit.LvType ?? Array.Empty<byte>(), unit.LvNum ?? Array.Empty<byte>());

    /// <summary>
    /// A new game of level <paramref name="level"/> of the built-in table in the level mode: its
    /// layout, its ball count (as the game gives it) in skin <paramref name="skin"/>, and the
    /// profile's level set to it, so the rules of levels 1 to 3 apply. False when there is no such level.
    /// </summary>
    public bool StartLevel(int level, int skin = DefaultSkin)
    {
        LvData table = Levels;
        if (level < 1 || level > table.LvDatas.Length) return false;
        MyData._GameModel = GameModel.Level;
        Data._Level = level;
        StartBoard(table.LvDatas[level - 1]);
        Wnd.SetBalls(LevelLayout.BallCount(table.ballNum, level), skin);
        return true;
    }

    /// <summary>
    /// One shot: <paramref name="aim"/> turned into a launch direction as the aim guide does, the
    /// launch, and ticks until the round ends. Answers the ticks run; <see cref="MaxTicksPerShot"/>
    /// or more means the round did not end. Nothing is launched while a shot is in flight (0).
    /// </summary>
    public int Shoot(Vec2 aim, Action<int>? onTick = null, int maxTicks = MaxTicksPerShot)
    {
        if (!Wnd._canCtl) return 0;
        Wnd.Launch(GameWnd.AimDirection(aim));
        return Wnd.RunRound(maxTicks, onTick);
    }

    /// <summary>The game has ended: the board is cleared or the last descent lost.</summary>
    public bool GameEnded => Wnd.Cleared || Wnd.LastLost;

    public void Dispose()
    {
        Wnd.Dispose();
        GameWnd.PlayEffects = true;
        Scene.ResetStatics();
        Prefs.Store = new MemoryPreferenceStore();
    }
}
