namespace Salvo.UI;

/// <summary>The property of the target object a tween writes, if any.</summary>
public enum TweenProp
{
    None,
    X,
    Y,
    XY,
    Scale,
    Alpha,
    Rotation,
}
