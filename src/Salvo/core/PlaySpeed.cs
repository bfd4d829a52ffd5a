using Salvo.Engine;

namespace Salvo.Core;

/// <summary>
/// The one writer of the game clock's time scale: the speed-up of a long shot, the pause and its
/// resume, the menu's return to normal speed. Everything else only reads the clock.
/// </summary>
public sealed class PlaySpeed
{
    private readonly GameClock _clock;

    public PlaySpeed(GameClock clock) => _clock = clock;

    public float Scale => _clock.TimeScale;

    public void Set(float scale)
    {
#pragma warning disable RS0030 // the owner of the time scale
        _clock.TimeScale = scale;
#pragma warning restore RS0030
    }

    /// <summary>Stops game time; answers the scale to resume with.</summary>
    public float Pause()
    {
        float was = Scale;
        Set(0f);
        return was;
    }
}
