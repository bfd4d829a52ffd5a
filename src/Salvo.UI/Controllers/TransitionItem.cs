using Salvo.Engine;

namespace Salvo.UI;

/// <summary>One keyframe span of a transition: a property of a target from a value to a value.</summary>
public sealed class TransitionItem
{
    /// <summary>Child name, or empty for the owning component itself.</summary>
    public string TargetName { get; set; } = "";
    public TransitionProp Prop { get; set; }
    public float Time { get; set; }
    public float Duration { get; set; }
    public EaseType Easing { get; set; } = EaseType.QuadOut;

    /// <summary>Start and end values; NaN leaves that number of the property as it is.</summary>
    public Vec2 From { get; set; }
    public Vec2 To { get; set; }

    /// <summary>Colour start and end, for colour tweens.</summary>
    public uint FromColor { get; set; }
    public uint ToColor { get; set; }

    /// <summary>For Visible: the state; for Sound: the clip; for Page: "switch=page".</summary>
    public bool Flag { get; set; }
    public string? Text { get; set; }

    /// <summary>For xy: the values are offsets from where the target was authored.</summary>
    public bool Relative { get; set; }

    internal UIObject? Target;
    internal Vec2 BasePos;
    internal bool BaseCaptured;
    internal bool Done;
}
