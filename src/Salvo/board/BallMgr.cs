using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Board;

/// <summary>
/// The balls of the game window: those not yet home (resting, waiting for their launch delay,
/// or flying) and those home in the current round, in the order they arrived.
/// </summary>
public sealed class BallMgr
{
    /// <summary>Launch spacing of balls below this radius.</summary>
    public const int SMALL_RADIUS_LIMIT = 14;

    /// <summary>Milliseconds between launches: small balls and the largest size.</summary>
    public const int SPACING_SMALL = 24;
    public const int SPACING_LARGE = 48;

    public readonly List<Ball> balls = new();
    public readonly Queue<Ball> lasts = new();

    /// <summary>How many balls there were when the last shot was launched (undo).</summary>
    public int _PreNum;

    public int Count => balls.Count + lasts.Count;

    public int _LastNum => lasts.Count;

    /// <summary>Every ball leaves along <paramref name="launch_dir"/>, one every 24 ms (48 ms for the largest size), in list order.</summary>
    public void LaunchInit(Vec2 launch_dir)
    {
        int n = balls.Count;
        int s = SPACING_LARGE;
        if (n > 0 && balls[0].radius < SMALL_RADIUS_LIMIT) s = SPACING_SMALL;
        for (int i = 0; i < n; i++)
        {
            Ball b = balls[i];
            b.pushTime = s * (i + 1);
            b.Launch(launch_dir, false);
        }
        if (n > 0) balls[n - 1].Show();
        _PreNum = Count;
    }

    /// <summary>
    /// Moves every ball, from the last to the first; balls that come home go to <see cref="lasts"/>.
    /// True when every ball that was not home is home now.
    /// </summary>
    public bool Update(int tick)
    {
        for (int i = balls.Count - 1; i >= 0; i--)
        {
            Ball b = balls[i];
            if (!b.Update(tick)) continue;
            balls.RemoveAt(i);
            lasts.Enqueue(b);
        }
        return balls.Count == 0;
    }

    public void DrawUpdate()
    {
        for (int i = balls.Count - 1; i >= 0; i--) balls[i].UpdateDraw();
    }

    /// <summary>Brings every ball home this round back into the list, in arrival order, at <paramref name="pos"/>.</summary>
    public void ResetBallNum(Vec2 pos)
    {
        while (lasts.Count > 0)
        {
            Ball b = lasts.Dequeue();
            b.SetPos(pos);
            balls.Add(b);
        }
    }

    public void SetBallOff()
    {
        for (int i = 0; i < balls.Count; i++) balls[i].status = BallStatus.Off;
    }

    public void AddBall(Ball ball, bool _SetInit, Vec2 endDot)
    {
        balls.Add(ball);
        if (_SetInit) ball.SetPos(endDot);
    }

    /// <summary>
    /// Gives <paramref name="num"/> balls back to the pool (−1 or more than there are: all), from
    /// the end of the list and then from the balls home; the first ball left is shown.
    /// </summary>
    public void ClearBalls(int num)
    {
        int count = Count;
        if (num == -1 || num > count) num = count;
        for (int i = num - 1; i >= 0; i--)
        {
            Ball b;
            if (i < balls.Count)
            {
                b = balls[i];
                balls.RemoveAt(i);
            }
            else
            {
                b = lasts.Dequeue();
            }
            PoolsMgr.Reset(b);
        }
        if (balls.Count > 0) balls[0].Show();
    }

    /// <summary>Drops the balls gained since the last launch (undo).</summary>
    public void Back() => ClearBalls(Count - _PreNum);

    public void SetBallType(Vec2 v)
    {
        for (int i = 0; i < balls.Count; i++)
        {
            Ball b = balls[i];
            b.SetBallType();
            b.SetPos(new Vec2(b._Pos.x, v.y));
        }
    }

    /// <summary>The ring tool: three more bottom bounces for every ball.</summary>
    public void AddBuff()
    {
        for (int i = 0; i < balls.Count; i++) balls[i].AddTaoTaoBuff();
    }

    public void CallBackDown(bool isDown, int _index)
    {
        for (int i = 0; i < balls.Count; i++) balls[i].CallBack(isDown, _index);
    }

    public Ball? Getball(int i) => (uint)i < (uint)balls.Count ? balls[i] : null;

    public Ball? GetLastball(int i) => (uint)i < (uint)balls.Count ? balls[balls.Count - 1 - i] : null;

    /// <summary>The centres of all balls, those not home first, then those home in arrival order.</summary>
    public void CopyCentres(List<Vec2> into)
    {
        into.Clear();
        for (int i = 0; i < balls.Count; i++) into.Add(balls[i]._Pos);
        foreach (Ball b in lasts) into.Add(b._Pos);
    }
}
