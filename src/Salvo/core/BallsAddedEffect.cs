using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>The glow at the launch point when balls are added to the shot.</summary>
public sealed class BallsAddedEffect : SceneParticleEffect
{
    public BallsAddedEffect(GameContext ctx) : base(ctx) { }

    public const float Seconds = 0.9f;

    /// <summary>The resource is drawn to be seen at a tenth of its speed.</summary>
    public const float SimulationSpeed = 0.1f;

    public override PoolKey Key => PoolKey.BallsAddedEffect;

    protected override string ResourcePath => EffectResources.BallsAdded;

    protected override float LifeTime => Seconds;

    /// <summary>Plays at <paramref name="pos"/> in the space of <paramref name="root"/> (the board component; the board layer when null).</summary>
    public void SetValue(UIComponent? root, Vec3 pos)
    {
        Load();
        PlaceIn(root ?? Context.Layers.BoardRoot, pos.X, pos.Y);
        PlayAndTime(SimulationSpeed);
    }
}
