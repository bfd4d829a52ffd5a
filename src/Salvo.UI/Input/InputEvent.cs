using Salvo.Engine;

namespace Salvo.UI;

/// <summary>The pointer or key data of the event being dispatched. One instance is reused.</summary>
public sealed class InputEvent
{
    /// <summary>Position in global (screen) pixels.</summary>
    public float X;
    public float Y;
    public int TouchId;
    public int Button;
    public UIKey Key;
    public int Character;
    public float MouseWheelDelta;

    public Vec2 Position => new(X, Y);
}
