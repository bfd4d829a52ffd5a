using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The play screen's layers that pooled effects sit in. The play screen sets them when it is
/// built; effects that need a layer stay hidden until it is set.
/// </summary>
public sealed class EffectLayers
{
    /// <summary>The play screen's effect layer ("effectRoot"): beams and hit texts.</summary>
    public UIComponent? EffectRoot { get; set; }

    /// <summary>The board component ("boxs"): effects placed in board space.</summary>
    public UIComponent? BoardRoot { get; set; }
}
