namespace Salvo.UI;

/// <summary>Passed to event callbacks. One instance is reused for every dispatch, so keep no reference to it.</summary>
public sealed class EventContext
{
    public UIObject? sender { get; internal set; }
    public UIObject? initiator { get; internal set; }
    public InputEvent inputEvent { get; } = new();
    public object? data { get; internal set; }
    internal bool propagationStopped;
    internal bool captureRequested;

    /// <summary>Ancestors do not receive this event.</summary>
    public void StopPropagation() => propagationStopped = true;

    /// <summary>Move and end events of this touch go to the current sender, wherever the pointer goes.</summary>
    public void CaptureTouch() => captureRequested = true;
}
