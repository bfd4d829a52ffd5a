using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>The fire blast on one cell of a row bomb's row.</summary>
public sealed class BomBoxEffect : SceneParticleEffect
{
    public BomBoxEffect(GameContext ctx) : base(ctx) { }

    public const float LIFE_TIME = 4f;

    public override PoolType _PoolType => PoolType.BomBoxEffect;

    protected override string ResourcePath => EffectResources.FIRE_HIT;

    protected override float LifeTime => LIFE_TIME;

    /// <summary>Plays at <paramref name="pos"/> in the space of <paramref name="root"/> (the board component; the board layer when null).</summary>
    public void SetValue(UIComponent? root, Vec3 pos)
    {
        Load();
        PlaceIn(root ?? Context.Layers.BoardRoot, pos.x, pos.y);
        PlayAndTime();
    }
}
