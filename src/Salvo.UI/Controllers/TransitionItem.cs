using Salvo.Engine;

namespace Salvo.UI;

/// <summary>One keyframe span of a transition: a property of a target from a value to a value.</summary>
public sealed class TransitionItem
{
    /// <summary>Child name, or empty for the owning component itself.</summary>
    public string TargetName = "";
    public TransitionProp Prop;
    public float Time;
    public float Duration;
    public EaseType Easing = EaseType.QuadOut;

    /// <summary>Start and end values; NaN leaves that number of the property as it is.</summary>
    public Vec2 From, To;

    /// <summary>Colour start and end, for colour tweens.</summary>
    public uint FromColor, ToColor;

    /// <summary>For Visible: the state; for Sound: the clip; for Page: "switch=page".</summary>
    public bool Flag;
    public string? Text;

    /// <summary>For xy: the values are offsets from where the target was authored.</summary>
    public bool Relative;

    internal UIObject? Target;
    internal Vec2 BasePos;
    internal bool BaseCaptured;
    internal bool Done;
}
