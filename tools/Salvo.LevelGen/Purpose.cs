namespace Salvo.LevelGen;

/// <summary>The random streams of a level: each purpose draws from its own, so changing one leaves the others.</summary>
public static class Purpose
{
    public const int Plan = 1;
    public const int Breather = 2;
    public const int Shape = 3;
    public const int Kinds = 4;
    public const int Numbers = 5;
    public const int Redesign = 6;
}
