using Salvo.Engine;

namespace Salvo.Play.Levels;

/// <summary>
/// A game on the board model alone, set up the same way every time: the mode and level, a
/// seeded random source, an endless save in memory, no events recorded. The simulator, the
/// benchmarks, the level generator and the automatic player all play through it.
/// </summary>
public sealed class HeadlessSession
{
    /// <summary>A level whose rules are the plain ones (levels 1 to 3 never descend; level 1 reports only the deepest contact).</summary>
    public const int DefaultLevel = 4;

    public const int DefaultSeed = 1;

    public const int DefaultSkin = BallSkins.Default;

    /// <summary>Most ticks one shot may run before <see cref="Shoot"/> gives up (about 53 minutes of game time).</summary>
    public const int MaxTicksPerShot = 200_000;

    private readonly string? _assets;
    private LevelEntry[]? _levels;
    private byte[] _balls = Array.Empty<byte>();

    /// <summary>
    /// A game of <paramref name="mode"/> at <paramref name="level"/>; <paramref name="assets"/>
    /// is the folder the built-in level table is read from when a level is asked for.
    /// </summary>
    public HeadlessSession(int level = DefaultLevel, GameMode mode = GameMode.Level, int seed = DefaultSeed, string? assets = null)
    {
        _assets = assets;
        Seed = seed;
        Game = new BoardGame(new GameRandom(seed), new MemoryEndlessSaves()) { Mode = mode, Level = level };
        Game.Events.Enabled = false;
    }

    public BoardGame Game { get; }

    public int Seed { get; }

    /// <summary>The level table that comes with the game, read on first use (empty when it could not be read; the log says why).</summary>
    public LevelEntry[] Levels
    {
        get
        {
            if (_levels != null) return _levels;
            if (_assets == null) throw new InvalidOperationException("no assets folder to read the level table from");
            if (!Directory.Exists(Path.Combine(_assets, BuiltInLevels.Folder)))
                throw new DirectoryNotFoundException("level table not found in " + _assets + " (set SALVO_ASSETS to the assets folder)");
            BuiltInLevels.Read(_assets, out LevelEntry[] levels, out _balls);
            _levels = levels;
            return levels;
        }
    }

    /// <summary>Ball counts of the built-in table.</summary>
    public byte[] BallTable
    {
        get
        {
            _ = Levels;
            return _balls;
        }
    }

    /// <summary>Levels in the built-in table.</summary>
    public int LevelCount => Levels.Length;

    /// <summary>
    /// A new game on a layout in the level-table form (kinds from cell 22, numbers in cell order).
    /// Kinds with no block class are empty cells, logged. The balls stay as they are.
    /// </summary>
    public void StartBoard(byte[] kinds, byte[] numbers)
    {
        var n = new int[numbers.Length];
        for (int i = 0; i < n.Length; i++) n[i] = numbers[i];
        Game.StartBoard(kinds, n);
    }

    public void StartBoard(LevelEntry entry) => StartBoard(entry.Kinds ?? Array.Empty<byte>(), entry.Numbers ?? Array.Empty<byte>());

    /// <summary>Replaces the balls by <paramref name="count"/> new ones of skin <paramref name="skin"/> at the start point.</summary>
    public void SetBalls(int count, int skin = DefaultSkin)
    {
        Game.BallDiameter = BallSkins.Diameter(skin);
        Game.SetBalls(count);
    }

    /// <summary>
    /// A new game of level <paramref name="level"/> of the built-in table in the level mode: its
    /// layout, its ball count (as the game gives it) in skin <paramref name="skin"/>, and the
    /// game's level set to it, so the rules of levels 1 to 3 apply. False when there is no such level.
    /// </summary>
    public bool StartLevel(int level, int skin = DefaultSkin)
    {
        LevelEntry[] table = Levels;
        if (level < 1 || level > table.Length) return false;
        Game.Mode = GameMode.Level;
        Game.Level = level;
        StartBoard(table[level - 1]);
        SetBalls(LevelLayout.BallCount(_balls, level), skin);
        return true;
    }

    /// <summary>
    /// One shot: <paramref name="aim"/> turned into a launch direction as the aim guide does, the
    /// launch, and ticks until the round ends. Answers the ticks run; <see cref="MaxTicksPerShot"/>
    /// or more means the round did not end. Nothing is launched while a shot is in flight (0).
    /// </summary>
    public int Shoot(Vec2 aim, Action<int>? onTick = null, int maxTicks = MaxTicksPerShot)
    {
        if (!Game.CanAim) return 0;
        Game.Launch(BoardGame.AimDirection(aim));
        return RunRound(maxTicks, onTick);
    }

    /// <summary>
    /// Runs 16 ms logic ticks until the round ends or <paramref name="maxTicks"/> have run;
    /// <paramref name="onTick"/> sees each tick's number after it ran. Answers the ticks run.
    /// </summary>
    public int RunRound(int maxTicks, Action<int>? onTick = null)
    {
        int start = Game.RoundCount;
        int t = 0;
        while (t < maxTicks && Game.RoundCount == start)
        {
            Game.Step(BoardGame.TickMs);
            t++;
            onTick?.Invoke(t);
        }
        return t;
    }

    /// <summary>The game has ended: the board is cleared or the last descent lost.</summary>
    public bool GameEnded => Game.IsCleared || Game.LastLost;
}
