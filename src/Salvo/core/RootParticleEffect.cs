using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The particle effects that sit in the UI root, played at a point on top of the screen. Giving
/// one back leaves it where it is: its particles have ended.
/// </summary>
public abstract class RootParticleEffect : ParticleEffect
{
    protected RootParticleEffect(GameContext ctx) : base(ctx) { }

    /// <summary>The effect starts at its drawn size.</summary>
    protected override void OnLoaded(UIParticleGroup particles) => particles.SetScale(1f, 1f);

    /// <summary>At a point of the root's display space (global x, negated global y), on top of the screen.</summary>
    protected void Place(Vec2 pos) => EffectSpace.PlaceInRoot(Context.Root, Particles!, pos.X, pos.Y);

    /// <summary>Scale in the callers' units; the signs mirror the effect.</summary>
    protected void Mirror(int x, int y)
    {
        float unit = EffectResources.UnitScale(ResourcePath);
        Particles!.SetScale(x / unit, y / unit);
    }

    protected void Play() => Particles!.Play();
}
