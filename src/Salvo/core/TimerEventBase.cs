namespace Salvo.Core;

/// <summary>A timer event; the events of one kind form a singly linked chain.</summary>
public class TimerEventBase
{
    public readonly TimerKind Kind;
    public readonly TimerEventCallback? Callback;

    /// <summary>The next event of the same kind.</summary>
    public TimerEventBase? Next;

    public TimerEventBase(TimerEventCallback? back, TimerKind type)
    {
        Callback = back;
        Kind = type;
    }
}
