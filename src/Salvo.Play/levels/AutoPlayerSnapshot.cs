using Salvo.Engine;

namespace Salvo.Play.Levels;

/// <summary>
/// Everything that decides how the next shot of a game plays out, taken between shots: the
/// filed blocks in filing order with their hits and shields, the rows waiting above the board,
/// the balls in launch order with what each carries from shot to shot, the launch point, the
/// game clock and the score. <see cref="Restore"/> puts it back on the same game, so a shot
/// tried from it and the shot played after it start from the same state.
/// </summary>
public sealed class AutoPlayerSnapshot
{
    private readonly record struct FiledBlock(short Cell, BlockType Kind, int Number, int Hits, bool Shield);

    private readonly record struct PendingBlock(int Height, ushort Cell, BlockType Kind, int Number);

    private readonly record struct BallState(int WallCount, int Rings);

    private readonly List<FiledBlock> _blocks = new();
    private readonly List<PendingBlock> _pending = new();
    private readonly List<BallState> _balls = new();

    private int _maxHeight;
    private int _heldBack;
    private Vec2 _launchPoint;
    private int _elapsedMs;
    private int _shots;
    private bool _firstShotTaken;
    private int _levelBalls;
    private int _rowsDescended;
    private int _breaksInShot;
    private int _roundCount;
    private bool _lastLost;
    private bool _lastWarning;

    private int _score;
    private int _step;
    private int _scoringShot;
    private int _scoringBreaks;
    private int _scoreAtLaunch;

    public int Balls => _balls.Count;

    /// <summary>Takes the state of <paramref name="game"/>, which must be between shots.</summary>
    public static AutoPlayerSnapshot Take(BoardGame game)
    {
        var s = new AutoPlayerSnapshot();
        s.Capture(game);
        return s;
    }

    /// <summary>Takes the state of <paramref name="game"/> into this snapshot, replacing what it held.</summary>
    public void Capture(BoardGame game)
    {
        if (!game.CanAim) throw new InvalidOperationException("a snapshot is taken between shots, not while one is in flight");
        _blocks.Clear();
        foreach (Block b in game.Board.Blocks)
        {
            int hits = b is NumberedBlock h ? h.Hits : 0;
            bool shield = b is ShieldedBlock s && s.ShieldUp;
            _blocks.Add(new FiledBlock(b.Cell, b.Kind, b.Number, hits, shield));
        }
        _pending.Clear();
        foreach (var kv in game.Board.Feed.Rows)
            foreach (SavedBlock d in kv.Value)
                _pending.Add(new PendingBlock(kv.Key, d.Cell, d.Kind, d.Number));
        _maxHeight = game.Board.MaxHeight;
        _heldBack = game.Board.HeldBack;
        _balls.Clear();
        foreach (Ball b in game.Balls.Out) _balls.Add(new BallState(b.WallCount, b.Rings));
        foreach (Ball b in game.Balls.Home) _balls.Add(new BallState(b.WallCount, b.Rings));
        _launchPoint = game.LaunchPoint;
        _elapsedMs = game.ElapsedMs;
        _shots = game.ShotsLaunched;
        _firstShotTaken = game.FirstShotTaken;
        _levelBalls = game.LevelBalls;
        _rowsDescended = game.RowsDescended;
        _breaksInShot = game.BreaksInShot;
        _roundCount = game.RoundCount;
        _lastLost = game.LastLost;
        _lastWarning = game.LastWarning;
        Scoring sc = game.Scoring;
        _score = sc.Score;
        _step = sc.Step;
        _scoringShot = sc.Shot;
        _scoringBreaks = sc.BreaksInShot;
        _scoreAtLaunch = sc.AtLaunch;
    }

    /// <summary>
    /// Puts the snapshot back on <paramref name="game"/>: the board and its waiting rows rebuilt
    /// from the pools in the order they were filed, new balls with the charges and wall counts the
    /// old ones had, and the clock, shot counter and score as they were. Delayed calls and strikes
    /// under way are dropped (between shots there are none).
    /// </summary>
    public void Restore(BoardGame game)
    {
        game.ClearPending();
        Board m = game.Board;
        m.Clear(true);
        m.Feed.Clear();
        foreach (FiledBlock f in _blocks)
        {
            if (m.Pool.Take(f.Kind) is not Block b) continue;
            b.Place(game, f.Number, f.Cell);
            // The number it was placed with may differ from its hits (doubled kinds, hits taken).
            b.Number = f.Number;
            if (b is NumberedBlock h && f.Hits > 0 && h.Hits != f.Hits) h.Hits = f.Hits;
            if (b is ShieldedBlock s) s.ShieldUp = f.Shield;
            // A pooled strike remembers its last trigger, perhaps from a shot tried later on the clock.
            if (b is StrikePickup strike)
            {
                strike.LastTrigger = StrikePickup.Never;
                strike.LastBeam = StrikePickup.Never;
            }
            m.File(b, true);
        }
        foreach (PendingBlock p in _pending) m.Feed.Add(p.Height, p.Cell, p.Kind, p.Number);
        m.MaxHeight = _maxHeight;
        m.HeldBack = _heldBack;
        m.RefreshGrid();

        game.Balls.Remove(-1);
        game.LaunchPoint = _launchPoint;
        game.AddBalls(_balls.Count, false);
        IReadOnlyList<Ball> balls = game.Balls.Out;
        for (int i = 0; i < balls.Count && i < _balls.Count; i++)
        {
            balls[i].WallCount = _balls[i].WallCount;
            balls[i].Rings = _balls[i].Rings;
        }

        game.ElapsedMs = _elapsedMs;
        game.ShotsLaunched = _shots;
        game.FirstShotTaken = _firstShotTaken;
        game.LevelBalls = _levelBalls;
        game.RowsDescended = _rowsDescended;
        game.BreaksInShot = _breaksInShot;
        game.RoundCount = _roundCount;
        game.LastLost = _lastLost;
        game.LastWarning = _lastWarning;
        game.BrokenInShot = 0;
        game.TemporaryBalls = 0;
        game.UndoneThisShot = false;
        game.FirstHomePending = false;
        // Control back, without the side effects that belong to a real round end.
        game.RestoreAim();
        game.ShowBallCount(game.Balls.Count);

        Scoring sc = game.Scoring;
        sc.Score = _score;
        sc.Step = _step;
        sc.Shot = _scoringShot;
        sc.BreaksInShot = _scoringBreaks;
        sc.AtLaunch = _scoreAtLaunch;
    }
}
