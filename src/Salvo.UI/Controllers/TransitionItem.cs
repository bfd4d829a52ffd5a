using Salvo.Engine;

namespace Salvo.UI;

/// <summary>One keyframe span of a transition: a property of a target from a value to a value.</summary>
public sealed class TransitionItem
{
    /// <summary>Child name, or empty for the owning component itself.</summary>
    public string targetName = "";
    public TransitionProp prop;
    public float time;
    public float duration;
    public EaseType ease = EaseType.QuadOut;

    /// <summary>Start and end values; NaN leaves that number of the property as it is.</summary>
    public Vec2 from, to;

    /// <summary>Colour start and end, for colour tweens.</summary>
    public uint fromColor, toColor;

    /// <summary>For Visible: the state; for Sound: the clip; for Page: "switch=page".</summary>
    public bool flag;
    public string? text;

    /// <summary>For xy: the values are offsets from where the target was authored.</summary>
    public bool relative;

    internal UIObject? target;
    internal Vec2 basePos;
    internal bool baseCaptured;
    internal bool done;
}
