namespace Salvo.UI;

/// <summary>Passed to event callbacks. One instance is reused for every dispatch, so keep no reference to it.</summary>
public sealed class EventContext
{
    public UIObject? Sender { get; internal set; }
    public UIObject? Initiator { get; internal set; }
    public InputEvent InputEvent { get; } = new();
    public object? Data { get; internal set; }
    internal bool PropagationStopped;
    internal bool CaptureRequested;

    /// <summary>A copy that stays as it is, for handlers that act on the event later (after a delay).</summary>
    public EventContext Snapshot()
    {
        var c = new EventContext { Sender = Sender, Initiator = Initiator, Data = Data };
        var e = c.InputEvent;
        e.X = InputEvent.X;
        e.Y = InputEvent.Y;
        e.TouchId = InputEvent.TouchId;
        e.Button = InputEvent.Button;
        e.Key = InputEvent.Key;
        e.Character = InputEvent.Character;
        e.MouseWheelDelta = InputEvent.MouseWheelDelta;
        return c;
    }

    /// <summary>Ancestors do not receive this event.</summary>
    public void StopPropagation() => PropagationStopped = true;

    /// <summary>Move and end events of this touch go to the current sender, wherever the pointer goes.</summary>
    public void CaptureTouch() => CaptureRequested = true;
}
