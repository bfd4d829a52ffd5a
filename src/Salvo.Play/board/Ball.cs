using System.Runtime.CompilerServices;
using Salvo.Engine;
using Salvo.Play.Geometry;

namespace Salvo.Play;

/// <summary>
/// A ball: a circle moving in board space at a constant speed along a unit direction, in
/// sub-steps of the logic tick. Near blocks or walls each sub-step covers at most half a radius
/// and is followed by the contact test against the 3 × 3 cells around the ball; in open space
/// it moves the whole tick at once.
/// </summary>
public sealed class Ball : Circle
{
    /// <summary>A ball from a ball pick-up flies at this part of the speed until its first contact.</summary>
    public const float PickupSpeedFactor = 0.5f;

    /// <summary>Speed of a recalled ball falling home.</summary>
    public const float RecallSpeed = 1f;

    /// <summary>Delay between the recalls of consecutive balls, per place in the list.</summary>
    public const int RecallStepMs = 5;

    /// <summary>Contacts in a row with side or top walls or shields before the direction is tilted.</summary>
    public const int LoopLimit = 9;

    /// <summary>The tilt toward the bottom that breaks such a loop.</summary>
    public const float LoopTilt = 0.03f;

    /// <summary>Half the width of the random direction's x range.</summary>
    public const float RandomHalfWidth = 0.5f;

    /// <summary>Extra bottom bounces one ring tool gives.</summary>
    public const int RingCharges = 3;

    private readonly BoardGame _game;

    // The recall's delayed fall; created once.
    private readonly Action _fall;

    // The contacts of one sub-step (cells or wall numbers), in neighbourhood order.
    private readonly List<short> _contacts = new(NeighbourCell.Directions);

    private float _speed;
    private int _subStepMs;
    private NeighbourCell? _cell;
    private int _tileColumn = -1;
    private int _tileRow = -1;

    // The slide along the resting line, counted in game milliseconds by the logic tick.
    private int _slideLeft;
    private int _slideTotal;
    private float _slideFromX;

    internal Ball(BoardGame game)
    {
        _game = game;
        _fall = FallHome;
    }

    /// <summary>Milliseconds left before the ball leaves after its launch.</summary>
    public int LaunchDelay { get; internal set; }

    public BallStatus Status { get; set; }

    public Vec2 Direction { get; set; }

    /// <summary>Where the current sub-step ends (the pick-ups look at it).</summary>
    public Vec2 StepEnd { get; private set; }

    /// <summary>From a ball pick-up: at half speed until its first contact.</summary>
    public bool FromPickup { get; private set; }

    /// <summary>Extra bounces off the bottom left from the ring tool.</summary>
    public int Rings { get; set; }

    /// <summary>Wall-like contacts in a row.</summary>
    public int WallCount { get; set; }

    /// <summary>Drawn: at rest only the last ball of the list shows; a moving ball always.</summary>
    public bool Shown { get; set; }

    /// <summary>Lies idle in the pool.</summary>
    internal bool InPool;

    /// <summary>Blocks collide only with launched balls and the aim guide's probe; walls with every ball.</summary>
    public bool HitsBlocks => Status == BallStatus.On || Status == BallStatus.Probe;

    /// <summary>Design pixels per millisecond; setting it recomputes the sub-step.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            _speed = value;
            UpdateSubStep();
        }
    }

    /// <summary>Longest sub-step near blocks, in milliseconds: half a radius of travel.</summary>
    public int SubStepMs => _subStepMs;

    /// <summary>A ball is sliding home along the resting line.</summary>
    public bool Sliding => _slideLeft > 0;

    /// <summary>Where the picture of a sliding ball is: it eases from where it landed to the launch point.</summary>
    public float DrawnX
    {
        get
        {
            if (_slideLeft <= 0 || _slideTotal <= 0) return Position.X;
            float k = 1f - (float)_slideLeft / _slideTotal;
            float e = 1f - (1f - k) * (1f - k);
            return _slideFromX + (Position.X - _slideFromX) * e;
        }
    }

    protected override void OnRadiusChanged() => UpdateSubStep();

    private void UpdateSubStep() => _subStepMs = _speed <= 0f ? 0 : (int)(Radius * 0.5f / _speed);

    // ---- set-up and pool ----

    /// <summary>Taken from the pool: the game's ball size, at rest at the origin.</summary>
    internal void Ready()
    {
        // A ball from the pool is a new ball (a new game's, a pick-up's): the rings and the wall
        // count it carried in its earlier life would bend its path or bounce it off the bottom.
        Rings = 0;
        WallCount = 0;
        Radius = _game.BallDiameter / 2;
        StepEnd = Vec2.Zero;
        Status = BallStatus.Off;
        Position = Vec2.Zero;
    }

    /// <summary>Back in the pool: stopped. What it carries from shot to shot (rings, wall count) stays.</summary>
    internal void Returned()
    {
        Speed = 0f;
        _subStepMs = 0;
        LaunchDelay = 0;
        _slideLeft = 0;
    }

    // ---- launch and motion ----

    /// <summary>Sets off along <paramref name="dir"/>; a ball from a pick-up at half speed.</summary>
    public void Launch(Vec2 dir, bool fromPickup)
    {
        Status = BallStatus.On;
        FromPickup = fromPickup;
        Speed = fromPickup ? _game.BallSpeed * PickupSpeedFactor : _game.BallSpeed;
        Direction = dir;
    }

    /// <summary>One logic tick of motion; true when the ball is home afterwards.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Step(int tick)
    {
        // Most balls of a shot are waiting for their launch delay: that path stays small enough to inline.
        if (_slideLeft <= 0 && LaunchDelay >= 1)
        {
            LaunchDelay -= tick;
            if (LaunchDelay >= 0) return Status == BallStatus.Home;
            return Move(-LaunchDelay); // the part of the tick after the delay ran out
        }
        return StepSlow(tick);
    }

    private bool StepSlow(int tick)
    {
        if (_slideLeft > 0)
        {
            _slideLeft -= tick;
            if (_slideLeft <= 0) SlideDone();
        }
        if (LaunchDelay >= 1)
        {
            LaunchDelay -= tick;
            if (LaunchDelay >= 0) return Status == BallStatus.Home;
            return Move(-LaunchDelay);
        }
        return Move(tick);
    }

    // The sub-steps of the rest of a tick.
    private bool Move(int rest)
    {
        while (rest >= 1 && _speed > 0f && Status != BallStatus.Probe)
        {
            Shown = true;
            FindCell();
            bool near = Near();
            int step = near ? _subStepMs : rest;
            int useTime = rest < step ? rest : step;
            if (useTime < 1) break;
            StepEnd = Position + Direction * (_speed * useTime);
            // The test looks at the centre before this move: a contact replaces the move by the step back.
            if (near) ContactStep();
            Position = StepEnd;
            rest -= useTime;
        }
        return Status == BallStatus.Home;
    }

    /// <summary>Fetches the neighbourhood of the centre's tile when the tile changed.</summary>
    private void FindCell()
    {
        int tx = BoardLayout.TileColumn(Position);
        int ty = BoardLayout.TileRow(Position);
        if (tx == _tileColumn && ty == _tileRow) return;
        _tileColumn = tx;
        _tileRow = ty;
        if (BoardLayout.InGrid(tx, ty)) _cell = _game.Board.Grid[tx, ty];
        else Log.Error("SetUpBlock:" + tx + ";" + ty);
    }

    /// <summary>The node of the tile the ball was last found on.</summary>
    internal NeighbourCell? Cell => _cell;

    /// <summary>True when a cell around holds a block that is not spent, or a wall is adjacent.</summary>
    private bool Near()
    {
        NeighbourCell? h = _cell;
        if (h == null) return false;
        if (h.NextToWall) return true;
        Block[] met = h.Met;
        int n = h.MetCount;
        for (int i = 0; i < n; i++)
        {
            if (!met[i].SpentFlag) return true;
        }
        return false;
    }

    /// <summary>The contact test of a sub-step: the deepest contact turns the ball; the hits are reported.</summary>
    private void ContactStep()
    {
        if (!ContactSearch.Deepest(this, out Vec2 hitPoint, out Vec2 normal, _contacts, out short deepest)) return;
        if (FromPickup) Speed = _game.BallSpeed;
        StepEnd = hitPoint;
        Direction = normal;
        if (_game.DeepestContactOnly)
        {
            Hit(deepest);
        }
        else
        {
            for (int i = 0; i < _contacts.Count; i++) Hit(_contacts[i]);
        }
        if (WallCount >= LoopLimit)
        {
            Direction = (Direction + new Vec2(0f, LoopTilt)).Normalized;
            WallCount = 0;
        }
        _contacts.Clear();
    }

    /// <summary>One contact reported to the game, and the count of wall-like contacts.</summary>
    private void Hit(short index)
    {
        Block? b = _game.Hit(index, this, 1);
        FromPickup = false;
        if (index < BoardLayout.BottomWall || (b != null && b.IsShielded)) WallCount++;
        else WallCount = 0;
    }

    public void SetPosition(Vec2 pos) => Position = pos;

    /// <summary>Comes to rest at <paramref name="pos"/> at once: home.</summary>
    public void RestAt(Vec2 pos)
    {
        Speed = 0f;
        _subStepMs = 0;
        Position = pos;
        StepEnd = pos;
        _slideLeft = 0;
        Status = BallStatus.Home;
    }

    /// <summary>Slides along the resting line to <paramref name="pos"/> for <paramref name="ms"/> of game time; home when the slide ends.</summary>
    public void SlideTo(Vec2 pos, int ms)
    {
        float fromX = Position.X;
        Speed = 0f;
        _subStepMs = 0;
        Position = pos;
        StepEnd = pos;
        _slideFromX = fromX;
        _slideTotal = ms;
        _slideLeft = ms;
        if (_slideLeft <= 0) SlideDone();
    }

    private void SlideDone()
    {
        _slideLeft = 0;
        Shown = false;
        Status = BallStatus.Home;
    }

    /// <summary>A new random upward direction, at most 30 degrees from the vertical.</summary>
    public void TurnRandomly()
    {
        float x = _game.Random.Range(-RandomHalfWidth, RandomHalfWidth);
        float y = -MathF.Sqrt(1f - x * x);
        Direction = new Vec2(x, y).Normalized;
    }

    /// <summary>Three more bounces off the bottom.</summary>
    public void AddRings() => Rings += RingCharges;

    /// <summary>Spends one extra bottom bounce if there is one; true when the ball must go home.</summary>
    public bool SpendRing()
    {
        if (Rings >= 1) Rings--;
        return Rings <= 0;
    }

    /// <summary>
    /// The recall: the ball stops (home when <paramref name="home"/>), then falls straight down
    /// through the blocks; a ball that had started waits <paramref name="place"/> × 5 ms first.
    /// </summary>
    public void Recall(bool home, int place)
    {
        Speed = 0f;
        _subStepMs = 0;
        Status = home ? BallStatus.Home : BallStatus.Off;
        if (LaunchDelay <= 0)
        {
            _game.DelayedCall(place * RecallStepMs, _fall);
        }
        else
        {
            FallHome();
            LaunchDelay = 0;
        }
    }

    private void FallHome()
    {
        // The fall is called a little after the recall; a ball given back to the pool meanwhile
        // (an undo drops the balls gained in flight) stays still, or it would move in its next use.
        if (InPool) return;
        Speed = RecallSpeed;
        Status = BallStatus.Off;
        Direction = BallPickup.Down;
    }

    // ---- the aim guide's probe ----

    public void LaunchProbe(Vec2 dir)
    {
        Status = BallStatus.Probe;
        Speed = FromPickup ? _game.BallSpeed * PickupSpeedFactor : _game.BallSpeed;
        Direction = dir;
    }

    /// <summary>A move of at most <paramref name="tick"/> ms (shorter near blocks), with no contact handling.</summary>
    public void StepProbe(int tick)
    {
        bool near = Near();
        FindCell();
        int step = near ? _subStepMs : tick;
        int useTime = tick < step ? tick : step;
        StepEnd = Position + Direction * (_speed * useTime);
        Shown = true;
        Position = StepEnd;
    }

    /// <summary>The contact test without reporting anything: the mirrored direction, the contact index and centre.</summary>
    public bool ProbeContact(out Vec2 dir, out int index, out Vec2 hit)
    {
        dir = Vec2.Zero;
        hit = Vec2.Zero;
        index = 0;
        if (!ContactSearch.Deepest(this, out Vec2 hitPoint, out Vec2 normal, _contacts, out short deepest)) return false;
        dir = normal;
        hit = hitPoint;
        _contacts.Clear();
        index = deepest;
        return true;
    }
}
