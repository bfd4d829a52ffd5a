namespace Salvo.Core;

/// <summary>A timer event; the events of one kind form a singly linked chain.</summary>
public class TimerEventBase
{
    public TimerKind Kind { get; }
    public TimerEventCallback? Callback { get; }

    /// <summary>The next event of the same kind.</summary>
    public TimerEventBase? Next { get; set; }

    public TimerEventBase(TimerEventCallback? back, TimerKind type)
    {
        Callback = back;
        Kind = type;
    }
}
