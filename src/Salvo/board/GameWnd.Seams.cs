namespace Salvo.Board;

/// <summary>
/// The parts of the round flow that later work fills in: each is called where the game needs it
/// and does nothing until its implementation is added in a file of its own.
/// </summary>
public partial class GameWnd
{
    /// <summary>The rest of the construction: the window's other UI objects, its handlers and managers.</summary>
    partial void Construct();

    /// <summary>Side effects of <see cref="CanCtl"/>: the in-shot page, the speed reset, golden-aim renewal, buttons.</summary>
    partial void CanCtlChanged(bool v);

    /// <summary>Side effects of <see cref="Game_Start"/>: the start offer's page and the tool highlight.</summary>
    partial void GameStartChanged(int v);

    /// <summary>The score manager's points for one break, the solo count and the praise at 25 and 50.</summary>
    partial void ScoreBrokenBlock();

    /// <summary>The daily task and achievement count of broken blocks.</summary>
    partial void BlockBrokenTask();

    /// <summary>Sound requests: a block hit, a lightning strike, a bomb, a ball pick-up.</summary>
    partial void HitSound();
    partial void ShandianSound();
    partial void ZhaDanSound();
    partial void BuffSound();

    /// <summary>The bottom warning after a descent into row 1 or 2, and its closing.</summary>
    partial void ShowWarring();
    partial void CloseWarring();

    /// <summary>A lost descent: the continue offer or the result screen.</summary>
    partial void GameFail();

    /// <summary>After every round end: the end of a game (cleared level, solo match, the 100-balls shot).</summary>
    partial void GameOver();

    /// <summary>Endless: the leaderboard strip takes the current score.</summary>
    partial void UpdateEndLessScore();

    /// <summary>Endless: the label of rows descended.</summary>
    partial void ShowDownCount();

    /// <summary>The continue window's tick (runs even while the board is stopped) and the task window's.</summary>
    partial void ContinueTick(int tick);
    partial void TaskTick(int tick);

    /// <summary>After the balls' step: the speed-up, the sounds, the solo opponent, the timed-reward balls.</summary>
    partial void AfterBallTick(int tick, bool home);

    /// <summary>After the frame's drawing updates: the sound throttle and the task button.</summary>
    partial void AfterDraw(int tick);
}
