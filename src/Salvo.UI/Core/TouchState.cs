using Salvo.Engine;

namespace Salvo.UI;

/// <summary>One finger (or the mouse button) from press to release.</summary>
internal sealed class TouchState
{
    public bool Active;
    public UIObject? Target;
    public Vec2 DownGlobal;
    public Vec2 LastGlobal;
    public bool ClickCancelled;
    public UIObject? Dragging;
}
