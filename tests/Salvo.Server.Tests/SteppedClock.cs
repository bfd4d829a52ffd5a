namespace Salvo.Server.Tests;

/// <summary>A clock that stands still until the test moves it a second on.</summary>
public sealed class SteppedClock : TimeProvider
{
    private DateTimeOffset _now = new(2026, 12, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => _now;

    public void Step() => _now = _now.AddSeconds(1);
}
