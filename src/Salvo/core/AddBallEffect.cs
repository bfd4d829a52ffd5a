using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>The glow at the launch point when balls are added to the shot.</summary>
public sealed class AddBallEffect : SceneParticleEffect
{
    public AddBallEffect(GameContext ctx) : base(ctx) { }

    public const float LIFE_TIME = 0.9f;

    /// <summary>The resource is drawn to be seen at a tenth of its speed.</summary>
    public const float SIMULATION_SPEED = 0.1f;

    public override PoolType _PoolType => PoolType.AddBallEffect;

    protected override string ResourcePath => EffectResources.ADD_BALL;

    protected override float LifeTime => LIFE_TIME;

    /// <summary>Plays at <paramref name="pos"/> in the space of <paramref name="root"/> (the board component; the board layer when null).</summary>
    public void SetValue(UIComponent? root, Vec3 pos)
    {
        Load();
        PlaceIn(root ?? Context.Layers.BoardRoot, pos.x, pos.y);
        PlayAndTime(SIMULATION_SPEED);
    }
}
