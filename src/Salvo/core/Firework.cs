using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The fireworks of a finished game: shells bursting over the upper screen until the game
/// window gives the effect back.
/// </summary>
public sealed class Firework : IPool
{
    public const float PARK = 5000f;

    /// <summary>Centre of the show in design pixels of the root; the shells burst around it.</summary>
    public static readonly Vec2 SHOW_CENTRE = new(320f, 420f);

    public UIParticleGroup? com;

    private readonly GameContext _ctx;
    private bool _reseted;

    public Firework(GameContext ctx) => _ctx = ctx;

    public PoolType _PoolType => PoolType.Firework;

    public bool _Reseted
    {
        get => _reseted;
        set => _reseted = value;
    }

    /// <summary>Starts the show on top of the screen; it runs until given back.</summary>
    public Firework SetValue()
    {
        com ??= EffectResources.Instantiate(_ctx.Root, EffectResources.FIRE_WORK);
        _ctx.Root.AddChild(com);
        com.xy = SHOW_CENTRE;
        com.visible = true;
        com.Play();
        return this;
    }

    /// <summary>Parks the show out of sight and ends it at once.</summary>
    public void Reset()
    {
        if (com == null) return;
        com.SetXY(PARK, PARK);
        com.visible = false;
        com.Stop(true);
    }

    /// <summary>A refused effect is gone for good: its show leaves the screen with it.</summary>
    public void Dispose()
    {
        com?.Dispose();
        com = null;
    }
}
