using Salvo.Board;

namespace Salvo.Progression;

/// <summary>
/// The free uses of the paid tools in the current game, and the three timers that make them
/// free. Two daily tasks start the timers when claimed; until the tasks exist they stay at 0,
/// so after the first game starts no tool is free.
/// </summary>
public sealed class FreeTools
{
    /// <summary>Free uses of each tool when the program starts (a game start recomputes them).</summary>
    public const int AtStart = 1;

    private int _screenBombs = AtStart, _rowBombs = AtStart, _moreBalls = AtStart, _rings = AtStart;

    /// <summary>Seconds left on the timers of the row bomb, the more-balls tool and the screen bomb.</summary>
    public float RowBombSeconds { get; set; }
    public float MoreBallsSeconds { get; set; }
    public float ScreenBombSeconds { get; set; }

    public int Get(RoundTool tool) => tool switch
    {
        RoundTool.MoreBalls => _moreBalls,
        RoundTool.ScreenBomb => _screenBombs,
        RoundTool.Ring => _rings,
        _ => _rowBombs,
    };

    public void Set(RoundTool tool, int uses)
    {
        switch (tool)
        {
            case RoundTool.MoreBalls: _moreBalls = uses; break;
            case RoundTool.ScreenBomb: _screenBombs = uses; break;
            case RoundTool.Ring: _rings = uses; break;
            default: _rowBombs = uses; break;
        }
    }

    /// <summary>The free uses of a new game: one of a tool while its timer runs, none otherwise.</summary>
    public void NewGame()
    {
        _rings = 0;
        _rowBombs = RowBombSeconds > 0f ? 1 : 0;
        _moreBalls = MoreBallsSeconds > 0f ? 1 : 0;
        _screenBombs = ScreenBombSeconds > 0f ? 1 : 0;
    }

    /// <summary>No free use of any tool (a test or a developer play that wants to pay).</summary>
    public void None()
    {
        _screenBombs = _rowBombs = _moreBalls = _rings = 0;
    }
}
