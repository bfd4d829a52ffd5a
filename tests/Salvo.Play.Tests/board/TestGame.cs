using Salvo.Engine;

namespace Salvo.Play.Tests;

/// <summary>
/// A board game of the model for one test: its own seeded random source, an endless save in
/// memory, and the log lines this test's flow writes. Nothing is shared with other tests.
/// </summary>
internal sealed class TestGame : IDisposable
{
    public const int Tick = BoardGame.TickMs;

    public static readonly Vec2 Up = new(0, -1);

    private readonly IDisposable _listening;

    public TestGame(int level = 4, GameMode mode = GameMode.Level, int seed = 1)
    {
        _listening = Log.Listen((t, m, _) => LogLines.Add((t, m)));
        Game = new BoardGame(new GameRandom(seed), Saves) { Mode = mode, Level = level };
    }

    public BoardGame Game { get; }

    public MemoryEndlessSaves Saves { get; } = new();

    public Board Blocks => Game.Board;

    public Balls Balls => Game.Balls;

    public List<(LogType type, string message)> LogLines { get; } = new();

    public IEnumerable<string> Errors => LogLines.Where(l => l.type >= LogType.Error).Select(l => l.message);

    public IEnumerable<string> Warnings => LogLines.Where(l => l.type == LogType.Warning).Select(l => l.message);

    /// <summary>A new board with blocks at the given cells (any row, counted from 0), loaded as a game's first rows.</summary>
    public void Board(params (int cell, BlockType kind, int num)[] cells)
    {
        Game.ClearBoard();
        foreach (var (cell, kind, num) in cells) Game.Queue(cell / BoardLayout.Columns, (ushort)cell, kind, num);
        Game.PlaceQueuedRows();
    }

    public T Block<T>(int cell) where T : Block
    {
        Assert.True(Blocks.TryGet((short)cell, out Block? b), "no block at " + cell);
        return Assert.IsType<T>(b);
    }

    public Block? At(int cell) => Blocks.TryGet((short)cell, out Block? b) ? b : null;

    public int Hp(int cell) => ((NumberedBlock)At(cell)!).Hits;

    /// <summary>Replaces the balls by <paramref name="n"/> of skin <paramref name="skin"/> at the start point.</summary>
    public void GiveBalls(int n, int skin = BallSkins.Default)
    {
        Game.BallDiameter = BallSkins.Diameter(skin);
        Game.SetBalls(n);
    }

    /// <summary>A ball of this game at <paramref name="pos"/>, launched along <paramref name="dir"/>, not in the ball list, its tile looked up.</summary>
    public Ball LooseBall(Vec2 pos, Vec2 dir, BallStatus status = BallStatus.On)
    {
        Ball b = Balls.Take();
        b.SetPosition(pos);
        b.Launch(dir, false);
        b.Status = status;
        Locate(b);
        return b;
    }

    /// <summary>
    /// The ball looks up the neighbourhood of its tile, as it does at the start of every sub-step:
    /// a probe step of no time, which moves nothing.
    /// </summary>
    public static void Locate(Ball b) => b.StepProbe(0);

    /// <summary>A ball whose current step ends at <paramref name="end"/> (what a pick-up looks at), with <paramref name="status"/>.</summary>
    public Ball BallEndingAt(Vec2 end, BallStatus status = BallStatus.On)
    {
        Ball b = Balls.Take();
        // Coming to rest is the one way to set where a step ends; the status is then put back.
        b.RestAt(end);
        b.Status = status;
        b.Direction = Up;
        return b;
    }

    public void Ticks(int n)
    {
        for (int i = 0; i < n; i++) Game.Step(Tick);
    }

    /// <summary>Ticks until the round ends or <paramref name="maxTicks"/> have run; answers the ticks run.</summary>
    public int RunRound(int maxTicks, Action<int>? onTick = null)
    {
        int round = Game.RoundCount;
        int t = 0;
        while (t < maxTicks && Game.RoundCount == round)
        {
            Game.Step(Tick);
            t++;
            onTick?.Invoke(t);
        }
        return t;
    }

    /// <summary>Ticks until <paramref name="done"/> holds (at most <paramref name="max"/> ticks).</summary>
    public void Until(Func<bool> done, string what, int max = 20000)
    {
        for (int i = 0; i < max && !done(); i++) Game.Step(Tick);
        Assert.True(done(), what + " never came");
    }

    /// <summary>Ticks to the end of the round in flight.</summary>
    public void ToRoundEnd()
    {
        int round = Game.RoundCount;
        Until(() => Game.RoundCount > round, "the round end");
    }

    /// <summary>The shot leaves along <paramref name="aim"/> turned into a launch direction, as a release does.</summary>
    public void Launch(Vec2 aim)
    {
        Game.Launch(BoardGame.AimDirection(aim));
        Assert.False(Game.CanAim, "the shot did not leave");
    }

    /// <summary>A round that ends at its first tick: a launch with no ball out, then one tick.</summary>
    public void EndRoundWithoutBalls()
    {
        Assert.Equal(0, Balls.Count);
        int round = Game.RoundCount;
        Game.Launch(Up);
        Game.Step(Tick);
        Assert.Equal(round + 1, Game.RoundCount);
    }

    public static Vec2 Centre(int cell) => BoardLayout.CellPosition(cell, out _, out _) - new Vec2(28, 28);

    public void Dispose() => _listening.Dispose();
}
