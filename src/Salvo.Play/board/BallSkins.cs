using System.Collections.Immutable;

namespace Salvo.Play;

/// <summary>The ball skins: five sizes of eight colours; skin k has size k ÷ 8.</summary>
public static class BallSkins
{
    /// <summary>Ball sizes in millimetres as shown; the radius in design pixels is half.</summary>
    public static readonly ImmutableArray<int> Diameters = [14, 18, 22, 26, 30];

    public const int ColoursPerSize = 8;

    public const int Count = 40;

    /// <summary>The skin of a fresh profile: the 26 mm size, radius 13.</summary>
    public const int Default = 24;

    /// <summary>The diameter of skin <paramref name="skin"/>; a skin out of range has the smallest size.</summary>
    public static int Diameter(int skin)
    {
        int g = skin / ColoursPerSize;
        if (g < 0 || g >= Diameters.Length) g = 0;
        return Diameters[g];
    }
}
