using Salvo.Engine;

namespace Salvo.Core;

/// <summary>Where windows go on this screen, fixed by the first screen set-up.</summary>
public sealed class ScreenLayout
{
    /// <summary>Screen pixels reserved at the top for a display cut-out; 0 on the desktop.</summary>
    public int FitHeight { get; set; }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    /// <summary>Where every window component is placed (the centre of the design area).</summary>
    public Vec2 WindowCentre { get; set; }

    /// <summary>Centre of the top bar's coin icon in global coordinates: where every coin flight ends.</summary>
    public Vec2 CoinTarget { get; set; }
}
