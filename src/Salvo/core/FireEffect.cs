using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The beam of a row or column blast: the package component "jiguan", a vertical beam whose
/// top centre is its anchor, stretched across the game window's effect layer while its
/// transition "show" plays.
/// </summary>
public sealed class FireEffect : IPool
{
    public const string COMPONENT = "jiguan";
    public const float PARK = 5000f;

    /// <summary>A row's beam is the column beam turned a quarter to the left.</summary>
    public const float ROW_ROTATION = -90f;

    public UIComponent? com;
    public UITransition? _Transition;

    /// <summary>Gives the effect back when "show" completes; made once.</summary>
    public Action? cb;

    private readonly GameContext _ctx;
    private bool _reseted;

    public FireEffect(GameContext ctx)
    {
        _ctx = ctx;
        cb = GiveBack;
    }

    public PoolType _PoolType => PoolType.FireEffect;

    public bool _Reseted
    {
        get => _reseted;
        set => _reseted = value;
    }

    /// <summary>
    /// Shows the beam through <paramref name="pos"/> (a point of the effect layer): across the
    /// layer for a row (<paramref name="isPai"/>), down it for a column.
    /// </summary>
    public FireEffect SetValue(Vec3 pos, bool isPai)
    {
        var layer = _ctx.Layers.EffectRoot;
        if (com == null)
        {
            com = _ctx.Packages.CreateObject(UIBase.PkgName, COMPONENT) as UIComponent;
            if (com == null)
            {
                // No artwork: nothing to show, but the effect must not be lost to its pool.
                _ctx.Pools.Reset(this);
                return this;
            }
            com.touchable = false;
            _Transition = com.GetTransition("show");
        }
        if (layer != null && com.parent != layer) layer.AddChildAt(com, 0);
        if (isPai)
        {
            com.rotation = ROW_ROTATION;
            com.height = layer?.width ?? _ctx.Root.width;
            com.SetXY(0f, pos.y);
        }
        else
        {
            com.rotation = 0f;
            com.height = layer?.height ?? _ctx.Root.height;
            com.SetXY(pos.x, 0f);
        }
        if (_Transition == null) _ctx.Pools.Reset(this);
        else if (!_Transition.playing) _Transition.Play(cb);
        return this;
    }

    /// <summary>Parks the beam; a "show" still playing (a beam given back early) is stopped, so it cannot give the effect back again once reused.</summary>
    public void Reset()
    {
        _Transition?.Stop(false, false);
        com?.SetXY(PARK, PARK);
    }

    /// <summary>A refused effect is gone for good: its beam leaves the screen with it.</summary>
    public void Dispose()
    {
        com?.Dispose();
        com = null;
        _Transition = null;
    }

    private void GiveBack() => _ctx.Pools.Reset(this);
}
