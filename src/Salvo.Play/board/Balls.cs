using Salvo.Engine;

namespace Salvo.Play;

/// <summary>
/// The balls of a game: those not yet home (resting, waiting for their launch delay, or
/// flying) and those home in the current round, in the order they arrived; and the pool that
/// keeps balls given back, handing out the oldest first.
/// </summary>
public sealed class Balls
{
    /// <summary>Launch spacing of balls below this radius.</summary>
    public const int SmallRadiusLimit = 14;

    /// <summary>Milliseconds between launches: small balls and the largest size.</summary>
    public const int SpacingSmall = 24;
    public const int SpacingLarge = 48;

    /// <summary>Most idle balls the pool keeps.</summary>
    public const int MaxIdle = 999;

    private readonly BoardGame _game;
    private readonly List<Ball> _out = new();
    private readonly Queue<Ball> _home = new();
    private readonly Queue<Ball> _pool = new();

    public Balls(BoardGame game) => _game = game;

    /// <summary>Balls not home this round, in launch order.</summary>
    public IReadOnlyList<Ball> Out => _out;

    /// <summary>Balls home this round, in arrival order (walked without allocating).</summary>
    public HomeBalls Home => new(_home);

    /// <summary>How many balls there were when the last shot was launched (undo).</summary>
    public int AtLaunch { get; private set; }

    public int Count => _out.Count + _home.Count;

    public int HomeCount => _home.Count;

    /// <summary>Balls ever made (the pool reuses them).</summary>
    public int Created { get; private set; }

    /// <summary>A ball from the pool (or a new one), readied with the game's ball size.</summary>
    public Ball Take()
    {
        Ball b;
        if (_pool.Count > 0)
        {
            b = _pool.Dequeue();
        }
        else
        {
            b = new Ball(_game);
            Created++;
        }
        b.InPool = false;
        b.Ready();
        return b;
    }

    /// <summary>Gives a ball back to the pool; one already idle is not queued twice.</summary>
    private void Give(Ball b)
    {
        b.Returned();
        if (b.InPool || _pool.Count >= MaxIdle) return;
        b.InPool = true;
        _pool.Enqueue(b);
    }

    /// <summary>Every ball leaves along <paramref name="dir"/>, one every 24 ms (48 ms for the largest size), in list order.</summary>
    public void LaunchAll(Vec2 dir)
    {
        int n = _out.Count;
        int s = SpacingLarge;
        if (n > 0 && _out[0].Radius < SmallRadiusLimit) s = SpacingSmall;
        for (int i = 0; i < n; i++)
        {
            Ball b = _out[i];
            b.LaunchDelay = s * (i + 1);
            b.Launch(dir, false);
        }
        if (n > 0) _out[n - 1].Shown = true;
        AtLaunch = Count;
    }

    /// <summary>
    /// Moves every ball, from the last to the first; balls that come home go to <see cref="Home"/>.
    /// True when every ball that was not home is home now.
    /// </summary>
    public bool Step(int tick)
    {
        for (int i = _out.Count - 1; i >= 0; i--)
        {
            Ball b = _out[i];
            if (!b.Step(tick)) continue;
            _out.RemoveAt(i);
            _home.Enqueue(b);
        }
        return _out.Count == 0;
    }

    /// <summary>Brings every ball home this round back into the list, in arrival order, at <paramref name="pos"/>.</summary>
    public void GatherAt(Vec2 pos)
    {
        while (_home.Count > 0)
        {
            Ball b = _home.Dequeue();
            b.SetPosition(pos);
            _out.Add(b);
        }
    }

    /// <summary>Every ball in the list at rest.</summary>
    public void AllOff()
    {
        for (int i = 0; i < _out.Count; i++) _out[i].Status = BallStatus.Off;
    }

    /// <summary>Adds a ball to the list; with <paramref name="at"/> it is placed there.</summary>
    public void Add(Ball ball, Vec2? at = null)
    {
        _out.Add(ball);
        if (at is Vec2 p) ball.SetPosition(p);
    }

    /// <summary>
    /// Gives <paramref name="count"/> balls back to the pool (−1 or more than there are: all), from
    /// the end of the list and then from the balls home; the first ball left is shown.
    /// </summary>
    public void Remove(int count)
    {
        int total = Count;
        if (count == -1 || count > total) count = total;
        for (int i = count - 1; i >= 0; i--)
        {
            Ball b;
            if (i < _out.Count)
            {
                b = _out[i];
                _out.RemoveAt(i);
            }
            else
            {
                b = _home.Dequeue();
            }
            Give(b);
        }
        if (_out.Count > 0) _out[0].Shown = true;
    }

    /// <summary>Drops the balls gained since the last launch (undo).</summary>
    public void DropGainedInShot() => Remove(Count - AtLaunch);

    /// <summary>Every ball in the list takes the game's ball size and rests on the line at <paramref name="y"/>.</summary>
    public void Resize(float y)
    {
        int r = _game.BallDiameter / 2;
        for (int i = 0; i < _out.Count; i++)
        {
            Ball b = _out[i];
            b.Radius = r;
            b.SetPosition(new Vec2(b.Position.X, y));
        }
    }

    /// <summary>The ring tool: three more bottom bounces for every ball.</summary>
    public void AddRings()
    {
        for (int i = 0; i < _out.Count; i++) _out[i].AddRings();
    }

    /// <summary>The recall of every ball in the list.</summary>
    public void RecallAll(bool home, int place)
    {
        for (int i = 0; i < _out.Count; i++) _out[i].Recall(home, place);
    }

    public Ball? Get(int i) => (uint)i < (uint)_out.Count ? _out[i] : null;

    public Ball? GetFromEnd(int i) => (uint)i < (uint)_out.Count ? _out[_out.Count - 1 - i] : null;

    /// <summary>The centres of all balls, those not home first, then those home in arrival order.</summary>
    public void CopyCentres(List<Vec2> into)
    {
        into.Clear();
        for (int i = 0; i < _out.Count; i++) into.Add(_out[i].Position);
        foreach (Ball b in _home) into.Add(b.Position);
    }
}
