using Salvo.Engine;

namespace Salvo.UI;

/// <summary>The pointer or key data of the event being dispatched. One instance is reused.</summary>
public sealed class InputEvent
{
    /// <summary>Position in global (screen) pixels.</summary>
    public float X { get; set; }
    public float Y { get; set; }
    public int TouchId { get; set; }
    public int Button { get; set; }
    public UIKey Key { get; set; }

    /// <summary>A Shift key was held with <see cref="Key"/>.</summary>
    public bool Shift { get; set; }
    public int Character { get; set; }
    public float MouseWheelDelta { get; set; }

    public Vec2 Position => new(X, Y);
}
