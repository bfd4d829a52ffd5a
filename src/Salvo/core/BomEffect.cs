using Salvo.Engine;

namespace Salvo.Core;

/// <summary>The blast of the screen bomb.</summary>
public sealed class BomEffect : SceneParticleEffect
{
    public BomEffect(GameContext ctx) : base(ctx) { }

    public const float LIFE_TIME = 1f;

    public override PoolType _PoolType => PoolType.BomEffect;

    protected override string ResourcePath => EffectResources.BOM;

    protected override float LifeTime => LIFE_TIME;

    /// <summary>Plays at <paramref name="pos"/>, a global (screen) point, on top of the screen.</summary>
    public void SetValue(Vec3 pos)
    {
        Load();
        // The display space of the root has y up: the point goes in as (x, −y).
        EffectSpace.PlaceInRoot(Context.Root, com!, pos.x, -pos.y);
        PlayAndTime();
    }
}
