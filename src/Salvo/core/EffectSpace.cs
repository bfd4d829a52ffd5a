using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// Where the effects parented to the UI root go. Their callers give points of the root's
/// display space: global (screen) pixels with y pointing up, that is (x, −y) of a point that
/// <c>LocalToGlobal</c> gives. The effects sit in the root in design pixels.
/// </summary>
public static class EffectSpace
{
    /// <summary>A display-space point (global x, negated global y) in the root's own space.</summary>
    public static Vec2 DisplayToRoot(UIRoot root, float x, float y) => root.GlobalToLocal(new Vec2(x, -y));

    /// <summary>Puts an effect on top of everything in the root, at a display-space point.</summary>
    public static void PlaceInRoot(UIRoot root, UIObject o, float x, float y)
    {
        root.AddChild(o);
        o.XY = DisplayToRoot(root, x, y);
    }
}
