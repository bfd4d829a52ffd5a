using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// Speeds a long shot up: ×1 for its first 8 seconds of game time, then one step faster every
/// further 8 seconds up to ×5. The time scale eases toward each step rather than jumping.
/// </summary>
public sealed class SpeedMgr
{
    public const int StepSpeedTime = 8000;
    public const int MAX_LV = 4;

    /// <summary>The time scale below which the game counts as paused.</summary>
    public const float PAUSED_BELOW = 0.1f;

    /// <summary>How fast the time scale rises toward its step, per second of frame time.</summary>
    public const float EASE_PER_SECOND = 0.5f;

    public readonly float[] speed_lv = { 1f, 2f, 3f, 4f, 5f };
    public readonly string[] speed_str = { "x1.0", "x2.0", "x3.0", "x4.0", "x5.0" };
    public int cur_lv_speed;
    public int CurTime;
    public float end_speed = 1f;
    public readonly UITextField? _text;
    public readonly UITransition? transition;

    private readonly GameClock _clock;

    public SpeedMgr(GameClock clock, UIObject? text, UITransition? addSpeed)
    {
        _clock = clock;
        _text = text as UITextField;
        transition = addSpeed;
    }

    public void Reset()
    {
        if (transition != null && transition.playing) transition.Stop();
        cur_lv_speed = 0;
        CurTime = 0;
        end_speed = speed_lv[0];
        _clock.TimeScale = 1f;
        if (_text != null) _text.text = speed_str[0];
    }

    /// <summary>
    /// One logic tick of a shot. Nothing while paused or while the player has control; a tick of
    /// 0 (a launch) resets the speed.
    /// </summary>
    public void UpdateSpeed(int tick, bool canctl)
    {
        if (_clock.TimeScale < PAUSED_BELOW || canctl) return;
        if (tick == 0) Reset();
        CurTime += tick;
        if (CurTime > StepSpeedTime)
        {
            if (cur_lv_speed < MAX_LV)
            {
                cur_lv_speed++;
                transition?.Play();
            }
            end_speed = speed_lv[cur_lv_speed];
            if (_text != null) _text.text = speed_str[cur_lv_speed];
            CurTime = 0;
        }
        UpUp();
    }

    public void UpUp()
    {
        if (_clock.TimeScale < end_speed) _clock.TimeScale += EASE_PER_SECOND * _clock.DeltaTime;
    }
}
