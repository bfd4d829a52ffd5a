namespace Salvo.Benchmarks;

/// <summary>The per-tick figures of a shot that <see cref="ShotColumn"/> shows.</summary>
public enum ShotFigure
{
    Ticks,
    NsPerTick,
    BytesPerTick,
    RealTime,
}
