using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The fireworks of a finished game: shells bursting over the upper screen until the game
/// window gives the effect back.
/// </summary>
public sealed class Firework : IPooled
{
    public const float Park = 5000f;

    /// <summary>Centre of the show in design pixels of the root; the shells burst around it.</summary>
    public static readonly Vec2 ShowCentre = new(320f, 420f);

    public UIParticleGroup? Shell { get; set; }

    private readonly GameContext _ctx;

    public Firework(GameContext ctx) => _ctx = ctx;

    public PoolKey Key => PoolKey.Firework;

    public bool IsIdle { get; set; }

    /// <summary>Starts the show on top of the screen; it runs until given back.</summary>
    public Firework SetValue()
    {
        Shell ??= EffectResources.Instantiate(_ctx.Root, EffectResources.Firework);
        _ctx.Root.AddChild(Shell);
        Shell.XY = ShowCentre;
        Shell.Visible = true;
        Shell.Play();
        return this;
    }

    /// <summary>Parks the show out of sight and ends it at once.</summary>
    public void Reset()
    {
        if (Shell == null) return;
        Shell.SetXY(Park, Park);
        Shell.Visible = false;
        Shell.Stop(true);
    }

    /// <summary>A refused effect is gone for good: its show leaves the screen with it.</summary>
    public void Dispose()
    {
        Shell?.Dispose();
        Shell = null;
    }
}
