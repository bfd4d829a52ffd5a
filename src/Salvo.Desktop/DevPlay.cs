using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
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

    private readonly GameMode _mode;
    private readonly int _level;
    private readonly int _balls;
    private readonly Vec2 _aim;
    private readonly int _speedStep;
    private readonly int _shotLimit;
    private readonly Action _poll;
    private bool _ballsGiven;

    /// <summary>Shots launched so far, and games started again after a loss or an end.</summary>
    public int Shots { get; private set; }
    public int Restarts { get; private set; }

    private readonly GameContext _game;
    private readonly Backend.DesktopHost _host;

    /// <param name="shotLimit">Shots to take, then the game waits for the player; 0: no end.</param>
    public DevPlay(GameContext game, Backend.DesktopHost host, GameMode mode, int level, int balls, Vec2 aim, int speedStep, int shotLimit = 0)
    {
        _game = game;
        _host = host;
        _mode = mode;
        _level = level;
        _balls = balls;
        _aim = aim;
        _speedStep = speedStep;
        _shotLimit = shotLimit;
        _poll = Poll;
    }

    /// <summary>
    /// A shot is in flight at full strength: every ball has left, and the requested speed-up
    /// step has been reached. The frame figures count only these frames.
    /// </summary>
    public bool InFlight()
    {
        PlayScreen? g = _game.Play;
        if (g == null || g.Game.CanAim || !g.Playing) return false;
        if (_speedStep > 0 && _game.Clock.TimeScale < g.SpeedUp.TargetSpeed) return false;
        var balls = g.Game.Balls.Out;
        return balls.Count > 0 && balls[^1].LaunchDelay <= 0;
    }

    private static void Drop(Window? w)
    {
        if (w?.Component == null) return;
        w.Component.Dispose();
        w.Component = null;
    }

    public void Start()
    {
        _host.CountOnly = InFlight;
        _game.Profile.Mode = _mode;
        _game.Main.MainMenu?.LevelClicked(_level);
        _game.Tweens.DelayedCall(PollSeconds).OnComplete(_poll);
    }

    private void Poll()
    {
        PlayScreen? g = _game.Play;
        // The play runs unattended: a pause (a virtual display's window often has no focus) is closed again.
        if (g?.Buttons.PauseWindow is { IsOpen: true } pause) pause.CloseWithEffect(null);
        // A lost or finished game starts again, so that shots keep coming on the level's own board.
        bool resultUp = g != null && (g.Ending.Continue?.Component != null || g.Ending.Result?.Component != null || g.Ending.HundredBallsResult?.Component != null);
        if (g != null && g.Game.CanAim && !g.Game.Held && (!g.Playing || g.Ending.Ended || resultUp))
        {
            Restarts++;
            // The continue offer and the result screens are put away unanswered.
            g.Sounds.StopTicking();
            Drop(g.Ending.Continue);
            Drop(g.Ending.Result);
            Drop(g.Ending.HundredBallsResult);
            g.Ending.StopFireworks();
            _ballsGiven = false;
            g.Modes.NextLevel(false, false);
        }
        else if (g != null && g.Game.CanAim && !g.Game.Held && g.Playing && !g.Ending.Ended && (_shotLimit == 0 || Shots < _shotLimit))
        {
            if (!_ballsGiven)
            {
                _ballsGiven = true;
                g.Game.SetBalls(_balls);
                g.Drain();
            }
            g.Aim.Shoot(BoardGame.AimDirection(_aim));
            Shots++;
            if (_speedStep > 0)
            {
                SpeedUp s = g.SpeedUp;
                s.Step = Math.Min(_speedStep, SpeedUp.MaxStep);
                s.TargetSpeed = s.Speeds[s.Step];
                _game.Speed.Set(s.TargetSpeed);
                if (s.Label != null) s.Label.Text = s.SpeedTexts[s.Step];
            }
        }
        _game.Tweens.DelayedCall(PollSeconds).OnComplete(_poll);
    }
}
