using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Desktop;

/// <summary>
/// Developer play for screenshots and frame figures: starts a game of a mode and level from the
/// menu, replaces its balls, and shoots along a fixed aim whenever the player could, shot after
/// shot. With a speed given, every shot runs at that speed-up step from its start.
/// </summary>
public sealed class DevPlay
{
    /// <summary>How often the play looks whether it may shoot (real seconds).</summary>
    public const float PollSeconds = 0.05f;

    private readonly GameModel _mode;
    private readonly int _level;
    private readonly int _balls;
    private readonly Vec2 _aim;
    private readonly int _speedStep;
    private readonly Action _poll;
    private bool _ballsGiven;

    /// <summary>Shots launched so far, and games started again after a loss or an end.</summary>
    public int Shots { get; private set; }
    public int Restarts { get; private set; }

    public DevPlay(GameModel mode, int level, int balls, Vec2 aim, int speedStep)
    {
        _mode = mode;
        _level = level;
        _balls = balls;
        _aim = aim;
        _speedStep = speedStep;
        _poll = Poll;
    }

    /// <summary>
    /// A shot is in flight at full strength: every ball has left, and the requested speed-up
    /// step has been reached. The frame figures count only these frames.
    /// </summary>
    public bool InFlight()
    {
        GameWnd? g = GameWnd.inst;
        if (g == null || g._canCtl || !g._GameIng) return false;
        if (_speedStep > 0 && Time.timeScale < (g.speedMgr?.end_speed ?? 1f)) return false;
        var balls = g._ballmgr.balls;
        return balls.Count > 0 && balls[^1].pushTime <= 0;
    }

    private static void Drop(UIBase? w)
    {
        if (w?.Wnd == null) return;
        w.Wnd.Dispose();
        w.Wnd = null;
    }

    public void Start()
    {
        Backend.DesktopHost.CountOnly = InFlight;
        MyData._GameModel = _mode;
        MainWnd.inst?.LvClick(_level);
        UITween.DelayedCall(PollSeconds).OnComplete(_poll);
    }

    private void Poll()
    {
        GameWnd? g = GameWnd.inst;
        // The play runs unattended: a pause (a virtual display's window often has no focus) is closed again.
        if (g?._PauseWnd is { IsOpen: true } pause) pause.close(null);
        // A lost or finished game starts again, so that shots keep coming on the level's own board.
        bool resultUp = g != null && (g._ContinueWnd?.Wnd != null || g._GameOverWnd?.Wnd != null || g._LocalOverWnd?.Wnd != null);
        if (g != null && g._canCtl && !g.isStopTime && (!g._GameIng || g.Ended || resultUp))
        {
            Restarts++;
            // The continue offer and the result screens are put away unanswered.
            g._SoundMgr?.StopDida();
            Drop(g._ContinueWnd);
            Drop(g._GameOverWnd);
            Drop(g._LocalOverWnd);
            GameWnd.ResetLihua();
            _ballsGiven = false;
            g.NextLevel(false, false);
        }
        else if (g != null && g._canCtl && !g.isStopTime && g._GameIng && !g.Ended)
        {
            if (!_ballsGiven)
            {
                _ballsGiven = true;
                g._ballmgr.ClearBalls(-1);
                g.initBox(_balls);
            }
            g.launch_dir = GameWnd.AimDirection(_aim);
            g.ScreenOnClick();
            Shots++;
            if (_speedStep > 0 && g.speedMgr is SpeedMgr s)
            {
                s.cur_lv_speed = Math.Min(_speedStep, SpeedMgr.MAX_LV);
                s.end_speed = s.speed_lv[s.cur_lv_speed];
                Time.timeScale = s.end_speed;
                if (s._text != null) s._text.text = s.speed_str[s.cur_lv_speed];
            }
        }
        UITween.DelayedCall(PollSeconds).OnComplete(_poll);
    }
}
