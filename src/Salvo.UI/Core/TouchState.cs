using Salvo.Engine;

namespace Salvo.UI;

/// <summary>One finger (or the mouse button) from press to release.</summary>
internal sealed class TouchState
{
    public bool active;
    public UIObject? target;
    public Vec2 downGlobal;
    public Vec2 lastGlobal;
    public bool clickCancelled;
    public UIObject? dragging;
}
