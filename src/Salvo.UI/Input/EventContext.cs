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

    /// <summary>A copy that stays as it is, for handlers that act on the event later (after a delay).</summary>
    public EventContext Snapshot()
    {
        var c = new EventContext { sender = sender, initiator = initiator, data = data };
        var e = c.inputEvent;
        e.x = inputEvent.x;
        e.y = inputEvent.y;
        e.touchId = inputEvent.touchId;
        e.button = inputEvent.button;
        e.key = inputEvent.key;
        e.character = inputEvent.character;
        e.mouseWheelDelta = inputEvent.mouseWheelDelta;
        return c;
    }

    /// <summary>Ancestors do not receive this event.</summary>
    public void StopPropagation() => propagationStopped = true;

    /// <summary>Move and end events of this touch go to the current sender, wherever the pointer goes.</summary>
    public void CaptureTouch() => captureRequested = true;
}
