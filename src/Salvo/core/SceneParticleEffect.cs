using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The particle effects placed in a given layer (the board) or in the root; given back, one is
/// parked out of sight.
/// </summary>
public abstract class SceneParticleEffect : ParticleEffect
{
    /// <summary>Where a given-back effect waits, far outside every screen.</summary>
    public const float Park = 5000f;

    protected SceneParticleEffect(GameContext ctx) : base(ctx) { }

    /// <summary>Parks the effect out of sight; a timer still pending is dropped.</summary>
    public override void Reset()
    {
        if (Particles == null) return;
        base.Reset();
        Particles.SetXY(Park, Park);
    }

    /// <summary>On top of <paramref name="parent"/>'s children at a point of its space.</summary>
    protected void PlaceIn(UIComponent? parent, float x, float y)
    {
        parent?.AddChild(Particles!);
        Particles!.SetXY(x, y);
    }

    protected void PlayAndTime(float simulationSpeed = 1f)
    {
        Particles!.SimulationSpeed = simulationSpeed;
        Particles.Play();
        StartTimer();
    }
}
