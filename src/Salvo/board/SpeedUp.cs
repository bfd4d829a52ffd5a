using Salvo.Core;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// Speeds a long shot up: ×1 for its first 8 seconds of game time, then one step faster every
/// further 8 seconds up to ×5. The time scale eases toward each step rather than jumping.
/// </summary>
public sealed class SpeedUp
{
    public const int StepSpeedTime = 8000;
    public const int MaxStep = 4;

    /// <summary>The time scale below which the game counts as paused.</summary>
    public const float PausedBelow = 0.1f;

    /// <summary>How fast the time scale rises toward its step, per second of frame time.</summary>
    public const float EasePerSecond = 0.5f;

    public float[] Speeds { get; } = { 1f, 2f, 3f, 4f, 5f };
    public string[] SpeedTexts { get; } = { "x1.0", "x2.0", "x3.0", "x4.0", "x5.0" };
    public int Step { get; set; }
    public int ElapsedMs { get; set; }
    public float TargetSpeed { get; set; } = 1f;
    public UITextField? Label { get; }
    public UITransition? StepEffect { get; }

    private readonly PlaySpeed _speed;
    private readonly GameClock _clock;

    public SpeedUp(PlaySpeed speed, GameClock clock, UIObject? text, UITransition? addSpeed)
    {
        _speed = speed;
        _clock = clock;
        Label = text as UITextField;
        StepEffect = addSpeed;
    }

    public void Reset()
    {
        if (StepEffect != null && StepEffect.Playing) StepEffect.Stop();
        Step = 0;
        ElapsedMs = 0;
        TargetSpeed = Speeds[0];
        _speed.Set(1f);
        if (Label != null) Label.Text = SpeedTexts[0];
    }

    /// <summary>
    /// One logic tick of a shot. Nothing while paused or while the player has control; a tick of
    /// 0 (a launch) resets the speed.
    /// </summary>
    public void Tick(int tick, bool canAim)
    {
        if (_speed.Scale < PausedBelow || canAim) return;
        if (tick == 0) Reset();
        ElapsedMs += tick;
        if (ElapsedMs > StepSpeedTime)
        {
            if (Step < MaxStep)
            {
                Step++;
                StepEffect?.Play();
            }
            TargetSpeed = Speeds[Step];
            if (Label != null) Label.Text = SpeedTexts[Step];
            ElapsedMs = 0;
        }
        StepUp();
    }

    public void StepUp()
    {
        if (_speed.Scale < TargetSpeed) _speed.Set(_speed.Scale + EasePerSecond * _clock.DeltaTime);
    }
}
