using Salvo.Engine;

namespace Salvo.Levels;

/// <summary>
/// The race of a solo match, with no view: the opponent takes a few blocks at random intervals of
/// game time, the player's breaks count for the player, and the match ends after two minutes of
/// game time, when a side reaches the total, or when the player fails.
/// </summary>
public sealed class SoloRules
{
    /// <summary>Length of a match in milliseconds of game time.</summary>
    public const int MatchMs = 120000;

    /// <summary>The opponent's first move comes this long after the start.</summary>
    public const int FirstMoveMs = 7000;

    /// <summary>The opponent's pace: the gap between moves is this share of 3 to 12 seconds.</summary>
    public const float Pace = 0.65f;

    public const float ShortestGapMs = Pace * 3000f;
    public const float LongestGapMs = Pace * 12000f;

    /// <summary>The opponent takes at most this many blocks in one move.</summary>
    public const int MostPerMove = 4;

    private readonly GameRandom _random;
    private int _nextMoveMs;

    public SoloRules(GameRandom random) => _random = random;

    /// <summary>Length of the next match (a developer setting shortens it; the game's is <see cref="MatchMs"/>).</summary>
    public int LengthMs { get; set; } = MatchMs;

    public int Total { get; private set; }
    public int PlayerBlocks { get; private set; }
    public int OpponentBlocks { get; private set; }

    /// <summary>Game time left in the match, in milliseconds (never below 0).</summary>
    public int LeftMs { get; private set; }

    public bool Failed { get; private set; }

    /// <summary>A match is under way or was played: before the first start nothing is decided.</summary>
    public bool Started { get; private set; }

    public void Start(int blocks)
    {
        Total = Math.Max(0, blocks);
        PlayerBlocks = 0;
        OpponentBlocks = 0;
        LeftMs = LengthMs;
        _nextMoveMs = FirstMoveMs;
        Failed = false;
        Started = true;
    }

    /// <summary>
    /// Game time passes. A board with nothing to break is raced on the clock alone (its counts
    /// never end it at once as a tie).
    /// </summary>
    public void Tick(int ms)
    {
        if (!Started || IsDecided) return;
        LeftMs = Math.Max(0, LeftMs - ms);
        _nextMoveMs -= ms;
        if (_nextMoveMs >= 0) return;
        _nextMoveMs = NextGap();
        OpponentMoves();
    }

    public void PlayerBroke()
    {
        if (!Started || IsDecided) return;
        PlayerBlocks = Math.Min(Total, PlayerBlocks + 1);
    }

    public void Fail()
    {
        if (Started) Failed = true;
    }

    public bool IsDecided => Started && (LeftMs <= 0 || Failed || (Total > 0 && (PlayerBlocks >= Total || OpponentBlocks >= Total)));

    /// <summary>A tie is not a win, and a failed board loses whatever the counts.</summary>
    public bool Won => Started && !Failed && PlayerBlocks > OpponentBlocks;

    private int NextGap()
    {
        int gap = (int)_random.Range(ShortestGapMs, LongestGapMs);
        // The source's interval excludes its upper end.
        return Math.Min(gap, (int)LongestGapMs - 1);
    }

    private void OpponentMoves()
    {
        int left = Total - OpponentBlocks;
        if (left <= 0) return;
        // From 1 to min(left, 5) − 1 blocks; with one or two left that range is empty, so one.
        int upper = Math.Min(left, MostPerMove + 1);
        int take = upper <= 2 ? 1 : _random.Range(1, upper);
        OpponentBlocks += take;
    }
}
