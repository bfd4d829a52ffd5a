using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Board;

/// <summary>
/// Play without a player: start a board from a level layout, give balls, launch along a
/// direction, run logic ticks to the round end and read the board back. The simulator, tests
/// and benchmarks drive the real window through these; the round flow of the screen (aiming,
/// the launch from a release) uses the same steps.
/// </summary>
public partial class GameWnd
{
    /// <summary>The flattest launch directions the aim allows (about 8 degrees above the horizontal).</summary>
    public static readonly Vec2 leftMin = new(-0.99f, -0.14f);
    public static readonly Vec2 rightMin = new(0.99f, -0.14f);

    /// <summary>A direction flatter than this (y above it) is replaced by the flattest one on its side.</summary>
    public const float FLATTEST_Y = -0.15f;

    /// <summary>
    /// Whether the board starts its pooled effects (breaks, scores, beams, blasts). Headless play
    /// that runs ticks without frames turns them off: nothing would finish them and give them back.
    /// Play is the same either way.
    /// </summary>
    public static bool PlayEffects
    {
        get => BoardEffects.Enabled;
        set => BoardEffects.Enabled = value;
    }

    /// <summary>An aim as the aim guide turns it into a launch direction: normalised, at least about 8 degrees upward.</summary>
    public static Vec2 AimDirection(Vec2 v)
    {
        Vec2 d = v.normalized;
        if (d.y > FLATTEST_Y) d = d.x < 0f ? leftMin : rightMin;
        return d;
    }

    /// <summary>
    /// A new board from a level layout in the level-table form: <paramref name="kinds"/> entry k
    /// is cell 22 + k, <paramref name="numbers"/> the numbers of the numbered kinds in cell order.
    /// The balls stay as they are; pending delayed calls and strikes are dropped.
    /// </summary>
    public void StartBoard(ReadOnlySpan<byte> kinds, ReadOnlySpan<int> numbers)
    {
        timers.Clear();
        BuffedBlock.Clear();
        ClearBuffQueue.Clear();
        ClearAllBlock();
        PlaceLayout(kinds, numbers);
        InitBlock();
        isStopTime = false;
        IsPre = false;
        Game_Start = 0;
        CanCtl = true;
    }

    /// <summary>Selects a ball skin (owning it if needed) and replaces the balls by <paramref name="count"/> new ones at the start point.</summary>
    public void SetBalls(int count, int skin)
    {
        MyData? d = MyData.inst;
        if (d != null)
        {
            if (!d._BallData.ContainsKey(skin)) d._BallData[skin] = MyData.BallName(skin);
            d.curBallIndex = skin;
        }
        _ballmgr.ClearBalls(-1);
        initBox(count);
    }

    /// <summary>
    /// Launches every ball along <paramref name="dir"/> (used as given; see <see cref="AimDirection"/>).
    /// Does nothing while a shot is in flight.
    /// </summary>
    public void Launch(Vec2 dir)
    {
        if (!_canCtl) return;
        isFirstDowning = true;
        CanCtl = false;
        CtlIndex++;
        BrokenInShot = 0;
        launch_dir = dir;
        _PreEndDot = endDot;
        _ballmgr.LaunchInit(launch_dir);
    }

    /// <summary>
    /// Runs 16 ms logic ticks until the round ends or <paramref name="maxTicks"/> have run;
    /// <paramref name="onTick"/> sees each tick's number after it ran. Answers the ticks run.
    /// </summary>
    public int RunRound(int maxTicks, Action<int>? onTick = null)
    {
        int start = RoundCount;
        int t = 0;
        while (t < maxTicks && RoundCount == start)
        {
            Update(MainScript.TickMs);
            t++;
            onTick?.Invoke(t);
        }
        return t;
    }

    /// <summary>Whether the board is cleared (nothing pending, no numbered block with hits left).</summary>
    public bool Cleared => blocks.GameOver();

    /// <summary>The filed blocks, in cell order.</summary>
    public List<BoardCell> ReadBoard(List<BoardCell>? into = null)
    {
        into ??= new List<BoardCell>();
        into.Clear();
        foreach (BlockBase b in blocks.blocks_list)
            into.Add(new BoardCell(b.index, b._Type, b is HPBlock hp ? hp.HP : 0));
        into.Sort(static (a, b) => a.cell.CompareTo(b.cell));
        return into;
    }
}
