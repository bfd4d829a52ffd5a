namespace Salvo.Core;

/// <summary>Kind of a timer event; only interval timers are made, the others are reserved.</summary>
public enum TimerKind : byte
{
    Interval = 1,
    Index = 16,
    Float = 32,
    Share = 64,
}
