using Salvo.Engine;

namespace Salvo.Core;

/// <summary>The blast of the screen bomb.</summary>
public sealed class ScreenBombEffect : SceneParticleEffect
{
    public ScreenBombEffect(GameContext ctx) : base(ctx) { }

    public const float Seconds = 1f;

    public override PoolKey Key => PoolKey.ScreenBombEffect;

    protected override string ResourcePath => EffectResources.ScreenBomb;

    protected override float LifeTime => Seconds;

    /// <summary>Plays at <paramref name="pos"/>, a global (screen) point, on top of the screen.</summary>
    public void SetValue(Vec3 pos)
    {
        Load();
        // The display space of the root has y up: the point goes in as (x, −y).
        EffectSpace.PlaceInRoot(Context.Root, Particles!, pos.X, -pos.Y);
        PlayAndTime();
    }
}
