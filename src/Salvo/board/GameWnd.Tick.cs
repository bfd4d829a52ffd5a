namespace Salvo.Board;

/// <summary>The logic tick and the frame. Balls move only in the logic tick.</summary>
public partial class GameWnd
{
    /// <summary>One logic tick of <paramref name="tick"/> milliseconds of game time.</summary>
    public override void Update(int tick)
    {
        ContinueTick(tick);
        if (isStopTime || Wnd == null || !Wnd.visible) return;
        TaskTick(tick);
        _LogicMs += tick;
        timers.Run(_LogicMs);
        bool home = _ballmgr.Update(tick);
        // The round ends only after a launch: with nothing in flight the balls are always "home".
        if (home && !_canCtl)
        {
            _ballmgr.ResetBallNum(endDot);
            DownBoxing();
            GameOver();
            UpdateEndLessScore();
        }
        AfterBallTick(tick, home);
    }

    /// <summary>Every rendered frame, with its milliseconds: ball sprites, block numbers.</summary>
    public virtual void DrawUpdate(int tick)
    {
        _ballmgr.DrawUpdate();
        blocks.Update();
        AfterDraw(tick);
    }
}
