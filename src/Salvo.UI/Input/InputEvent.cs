using Salvo.Engine;

namespace Salvo.UI;

/// <summary>The pointer or key data of the event being dispatched. One instance is reused.</summary>
public sealed class InputEvent
{
    /// <summary>Position in global (screen) pixels.</summary>
    public float x;
    public float y;
    public int touchId;
    public int button;
    public UIKey key;
    public int character;
    public float mouseWheelDelta;

    public Vec2 position => new(x, y);
}
