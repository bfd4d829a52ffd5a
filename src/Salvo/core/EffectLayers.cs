using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The play screen's layers that pooled effects sit in. The game window sets them when it is
/// built; effects that need a layer stay hidden until it is set.
/// </summary>
public static class EffectLayers
{
    /// <summary>The game window's effect layer ("effectRoot"): beams and hit texts.</summary>
    public static UIComponent? EffectRoot { get; set; }

    /// <summary>The board component ("boxs"): effects placed in board space.</summary>
    public static UIComponent? BoardRoot { get; set; }
}
