namespace Salvo.Core;

/// <summary>A timer's callback; interval timers pass 0 and the clock in milliseconds.</summary>
public delegate void TimerEventCallback(int i, float f);
