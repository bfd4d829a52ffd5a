using Salvo.Engine;

namespace Salvo.Play;

/// <summary>
/// One game on the board, with no view: the blocks, the balls and the walls, the shots and
/// their hits, strikes and round ends, the tools' effects on the board, undo and the score. It
/// advances by a logic tick (<see cref="Step"/>), takes its randomness and settings from its
/// owner, and reports what happened in <see cref="Events"/>.
/// </summary>
public sealed partial class BoardGame : IBoardBuilder
{
    /// <summary>The logic tick, in milliseconds of game time.</summary>
    public const int TickMs = 16;

    /// <summary>The line on which balls rest: a ball at rest has its centre at 813 − radius.</summary>
    public const float RestLine = 813.0f;

    /// <summary>x of the launch point of a new game.</summary>
    public const float StartX = 319f;

    /// <summary>The ball size of a fresh profile.</summary>
    public const int DefaultBallDiameter = 26;

    /// <summary>How long a ball slides along the resting line to the launch point.</summary>
    public const int SlideHomeMs = 500;

    /// <summary>Levels of the level mode up to this one never descend.</summary>
    public const int LastStillLevel = 3;

    /// <summary>After a recall the board's tick holds this long (game milliseconds).</summary>
    public const int RecallHoldMs = 150;

    /// <summary>Hits of a ball or a lightning strike.</summary>
    public const int OneHit = 1;

    private readonly Queue<short> _struck = new();
    private readonly Queue<short> _pickupsToRemove = new();
    private bool _canAim = true;
    private int _recallHoldLeft;

    public BoardGame(GameRandom random, IEndlessSaves endlessSaves)
    {
        Random = random;
        EndlessSaves = endlessSaves;
        Walls = new Walls();
        Board = new Board(this);
        Balls = new Balls(this);
    }

    // ---- what the game is given ----

    public GameRandom Random { get; }

    public IEndlessSaves EndlessSaves { get; }

    public GameMode Mode { get; set; } = GameMode.Level;

    /// <summary>The profile's level; its rules apply in the level mode (levels 1 to 3 never descend, level 1 reports only the deepest contact).</summary>
    public int Level { get; set; }

    /// <summary>Base ball speed in design pixels per millisecond.</summary>
    public float BallSpeed { get; set; } = 1f;

    /// <summary>The diameter of the selected ball skin; balls take it when they are readied.</summary>
    public int BallDiameter { get; set; } = DefaultBallDiameter;

    /// <summary>Every removal scores the buffed step.</summary>
    public bool ScoreBuff { get; set; }

    /// <summary>Whether the timed extra-balls bonus runs now (it adds to every step); none when null.</summary>
    public Func<bool>? BonusRunning { get; set; }

    // ---- its parts ----

    public Walls Walls { get; }

    public Board Board { get; }

    public Balls Balls { get; }

    public Scoring Scoring { get; } = new();

    public BoardEvents Events { get; } = new();

    public BoardTimers Timers { get; } = new();

    // ---- its state ----

    /// <summary>The player may aim, shoot and use tools; false while a shot is in flight.</summary>
    public bool CanAim => _canAim;

    /// <summary>Whether the current game's first shot has been launched (or the start offer is over).</summary>
    public bool FirstShotTaken { get; set; }

    /// <summary>Shots launched in this game.</summary>
    public int ShotsLaunched { get; set; }

    /// <summary>Removals scored in the current shot.</summary>
    public int BreaksInShot { get; set; }

    /// <summary>Numbered blocks removed since the last launch.</summary>
    public int BrokenInShot { get; set; }

    /// <summary>Balls that leave again at the end of the round (a tool's or a video's).</summary>
    public int TemporaryBalls { get; set; }

    /// <summary>The balls of the current shot were recalled.</summary>
    public bool Recalled { get; private set; }

    /// <summary>The first ball home of the shot is still to come: it fixes the next launch point.</summary>
    public bool FirstHomePending { get; set; }

    /// <summary>Where the next shot leaves from.</summary>
    public Vec2 LaunchPoint { get; set; }

    /// <summary>The launch point of the shot in flight, to which an undo brings the balls home.</summary>
    public Vec2 ShotLaunchPoint { get; private set; }

    public Vec2 LaunchDirection { get; private set; }

    /// <summary>Rows descended in the endless game.</summary>
    public int RowsDescended { get; set; }

    /// <summary>The balls the level gives of itself (the ball count shows the others after a plus sign).</summary>
    public int LevelBalls { get; set; }

    /// <summary>The ball count the player sees, and whether it shows.</summary>
    public int ShownBallCount { get; private set; }

    public bool BallCountVisible { get; private set; }

    /// <summary>The current shot was undone: its round ends without a descent.</summary>
    public bool UndoneThisShot { get; set; }

    /// <summary>Milliseconds of game time run by the logic tick.</summary>
    public int ElapsedMs { get; set; }

    /// <summary>Game time of the logic tick, in seconds.</summary>
    public float GameTime => ElapsedMs / 1000f;

    /// <summary>Round ends so far, and what the last descent answered.</summary>
    public int RoundCount { get; internal set; }

    public bool LastLost { get; internal set; }

    public bool LastWarning { get; internal set; }

    /// <summary>The board's tick stands still (a banner plays, a recall pauses the balls).</summary>
    public bool Held { get; set; }

    /// <summary>Whether the blocks move down after a shot: always, except on levels 1 to 3 of the level mode.</summary>
    public bool Descends => Mode != GameMode.Level || Level < 1 || Level > LastStillLevel;

    /// <summary>Level 1 of the level mode reports only the deepest contact of a sub-step.</summary>
    public bool DeepestContactOnly => Mode == GameMode.Level && Level == 1;

    /// <summary>Cleared: nothing pending and no numbered block with hits left.</summary>
    public bool IsCleared => Board.IsCleared;

    /// <summary>Runs <paramref name="call"/> after <paramref name="ms"/> milliseconds of game time, at a logic tick.</summary>
    public void DelayedCall(int ms, Action call) => Timers.At(ElapsedMs + ms, call);

    /// <summary>
    /// One logic tick of <paramref name="tick"/> milliseconds: delayed calls, the balls, and when
    /// every ball of a shot is home, the end of the round. True when every ball is home (with no
    /// shot in flight they always are). A held board only counts down a recall's hold.
    /// </summary>
    public bool Step(int tick)
    {
        if (Held)
        {
            if (_recallHoldLeft > 0)
            {
                _recallHoldLeft -= tick;
                if (_recallHoldLeft <= 0 && !_canAim) Held = false;
            }
            return false;
        }
        ElapsedMs += tick;
        Timers.Run(ElapsedMs);
        bool home = Balls.Step(tick);
        // The round ends only after a launch: with nothing in flight the balls are always "home".
        if (home && !_canAim)
        {
            Balls.GatherAt(LaunchPoint);
            EndRound();
        }
        return home;
    }

    private void SetCanAim(bool value)
    {
        _canAim = value;
        if (!value)
        {
            FirstShotTaken = true;
            BallCountVisible = false;
        }
        else
        {
            Recalled = false;
        }
        Events.Add(BoardEventKind.AimChanged, value: value ? 1 : 0);
    }

    /// <summary>A new game's shots: none taken, none counted.</summary>
    public void ResetShots()
    {
        FirstShotTaken = false;
        BreaksInShot = 0;
        ShotsLaunched = 0;
    }

    /// <summary>
    /// Launches every ball along <paramref name="dir"/> (used as given; see <see cref="AimDirection"/>).
    /// Does nothing while a shot is in flight.
    /// </summary>
    public void Launch(Vec2 dir)
    {
        if (!_canAim) return;
        FirstHomePending = true;
        SetCanAim(false);
        ShotsLaunched++;
        BrokenInShot = 0;
        LaunchDirection = dir;
        ShotLaunchPoint = LaunchPoint;
        Scoring.AtLaunch = Scoring.Score;
        // The board at every launch, as the score: on the levels that never descend nothing else retakes it.
        Board.TakeUndoList();
        Balls.LaunchAll(dir);
        Events.Add(BoardEventKind.ShotLaunched);
    }

    /// <summary>The flattest launch directions the aim allows (about 8 degrees above the horizontal).</summary>
    public static readonly Vec2 FlattestLeft = new(-0.99f, -0.14f);
    public static readonly Vec2 FlattestRight = new(0.99f, -0.14f);

    /// <summary>A direction flatter than this (y above it) is replaced by the flattest one on its side.</summary>
    public const float FlattestY = -0.15f;

    /// <summary>An aim as the aim guide turns it into a launch direction: normalised, at least about 8 degrees upward.</summary>
    public static Vec2 AimDirection(Vec2 v)
    {
        Vec2 d = v.Normalized;
        if (d.Y > FlattestY) d = d.X < 0f ? FlattestLeft : FlattestRight;
        return d;
    }
}
