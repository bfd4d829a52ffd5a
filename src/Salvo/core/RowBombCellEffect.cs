using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>The fire blast on one cell of a row bomb's row.</summary>
public sealed class RowBombCellEffect : SceneParticleEffect
{
    public RowBombCellEffect(GameContext ctx) : base(ctx) { }

    public const float Seconds = 4f;

    public override PoolKey Key => PoolKey.RowBombCellEffect;

    protected override string ResourcePath => EffectResources.FireHit;

    protected override float LifeTime => Seconds;

    /// <summary>Plays at <paramref name="pos"/> in the space of <paramref name="root"/> (the board component; the board layer when null).</summary>
    public void SetValue(UIComponent? root, Vec3 pos)
    {
        Load();
        PlaceIn(root ?? Context.Layers.BoardRoot, pos.X, pos.Y);
        PlayAndTime();
    }
}
