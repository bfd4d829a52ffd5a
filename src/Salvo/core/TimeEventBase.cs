namespace Salvo.Core;

/// <summary>A timer event; the events of one kind form a singly linked chain.</summary>
public class TimeEventBase
{
    public readonly TimeState Type;
    public readonly CallBackIntFloat? Back;

    /// <summary>The next event of the same kind.</summary>
    public TimeEventBase? Next;

    public TimeEventBase(CallBackIntFloat? back, TimeState type)
    {
        Back = back;
        Type = type;
    }
}
