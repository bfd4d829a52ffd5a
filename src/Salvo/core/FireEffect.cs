using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The beam of a row or column blast: the package component "jiguan", a vertical beam whose
/// top centre is its anchor, stretched across the game window's effect layer while its
/// transition "show" plays.
/// </summary>
public sealed class FireEffect : IPooled
{
    public const string ComponentName = "jiguan";
    public const float Park = 5000f;

    /// <summary>A row's beam is the column beam turned a quarter to the left.</summary>
    public const float RowRotation = -90f;

    public UIComponent? Beam { get; set; }
    public UITransition? ShowEffect { get; set; }

    /// <summary>Gives the effect back when "show" completes; made once.</summary>
    public Action? GiveBackAction { get; set; }

    private readonly GameContext _ctx;

    public FireEffect(GameContext ctx)
    {
        _ctx = ctx;
        GiveBackAction = GiveBack;
    }

    public PoolKey Key => PoolKey.FireEffect;

    public bool IsIdle { get; set; }

    /// <summary>
    /// Shows the beam through <paramref name="pos"/> (a point of the effect layer): across the
    /// layer for a row (<paramref name="isRow"/>), down it for a column.
    /// </summary>
    public FireEffect SetValue(Vec3 pos, bool isRow)
    {
        var layer = _ctx.Layers.EffectRoot;
        if (Beam == null)
        {
            Beam = _ctx.Packages.CreateObject(Window.PackageName, ComponentName) as UIComponent;
            if (Beam == null)
            {
                // No artwork: nothing to show, but the effect must not be lost to its pool.
                _ctx.Pools.GiveBack(this);
                return this;
            }
            Beam.Touchable = false;
            ShowEffect = Beam.GetTransition("show");
        }
        if (layer != null && Beam.Parent != layer) layer.AddChildAt(Beam, 0);
        if (isRow)
        {
            Beam.Rotation = RowRotation;
            Beam.Height = layer?.Width ?? _ctx.Root.Width;
            Beam.SetXY(0f, pos.Y);
        }
        else
        {
            Beam.Rotation = 0f;
            Beam.Height = layer?.Height ?? _ctx.Root.Height;
            Beam.SetXY(pos.X, 0f);
        }
        if (ShowEffect == null) _ctx.Pools.GiveBack(this);
        else if (!ShowEffect.Playing) ShowEffect.Play(GiveBackAction);
        return this;
    }

    /// <summary>Parks the beam; a "show" still playing (a beam given back early) is stopped, so it cannot give the effect back again once reused.</summary>
    public void Reset()
    {
        ShowEffect?.Stop(false, false);
        Beam?.SetXY(Park, Park);
    }

    /// <summary>A refused effect is gone for good: its beam leaves the screen with it.</summary>
    public void Dispose()
    {
        Beam?.Dispose();
        Beam = null;
        ShowEffect = null;
    }

    private void GiveBack() => _ctx.Pools.GiveBack(this);
}
