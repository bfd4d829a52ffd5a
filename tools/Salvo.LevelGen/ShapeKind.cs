namespace Salvo.LevelGen;

/// <summary>The figures the blocks of a level are laid out in; every one is mirror-symmetric.</summary>
public enum ShapeKind
{
    Bars,
    Checker,
    Pyramid,
    Funnel,
    Diamonds,
    Pillars,
    Rooms,
    Wave,
    Blobs,
    Chevron,
}
