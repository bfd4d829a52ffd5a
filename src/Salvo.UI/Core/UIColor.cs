/*
 * Packs, unpacks and adjusts colours held in a single uint, red in the top byte and alpha in the
 * lowest. The methods keep no state and return new values.
 */
namespace Salvo.UI;

/// <summary>Colours as 0xRRGGBBAA.</summary>
public static class UIColor
{
    public const uint White = 0xFFFFFFFF;
    public const uint Black = 0x000000FF;
    public const uint Clear = 0x00000000;

    public static byte R(uint c) => (byte)(c >> 24);
    public static byte G(uint c) => (byte)(c >> 16);
    public static byte B(uint c) => (byte)(c >> 8);
    public static byte A(uint c) => (byte)c;

    public static uint Rgba(byte r, byte g, byte b, byte a = 255) => ((uint)r << 24) | ((uint)g << 16) | ((uint)b << 8) | a;

    /// <summary>Multiplies the alpha channel by <paramref name="alpha"/> (0..1).</summary>
    public static uint WithAlpha(uint c, float alpha)
    {
        if (alpha >= 1f) return c;
        if (alpha <= 0f) return c & 0xFFFFFF00;
        // Adding 0.5 rounds to nearest: alpha 255 at 0.5 gives 128.
        return (c & 0xFFFFFF00) | (uint)(A(c) * alpha + 0.5f);
    }

    /// <summary>Component-wise product (tinting).</summary>
    public static uint Multiply(uint x, uint y) => Rgba(
        (byte)(R(x) * R(y) / 255), (byte)(G(x) * G(y) / 255), (byte)(B(x) * B(y) / 255), (byte)(A(x) * A(y) / 255));

    /// <summary>Greyscale of the same brightness, for greyed-out objects.</summary>
    public static uint Gray(uint c)
    {
        // The weights add up to 1, so the sum fits a byte; the cast drops the fraction, so pure
        // green gives 149.
        byte l = (byte)(R(c) * 0.299f + G(c) * 0.587f + B(c) * 0.114f);
        return Rgba(l, l, l, A(c));
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; white when it cannot.</summary>
    public static uint Parse(string? s)
    {
        if (string.IsNullOrEmpty(s)) return White;
        string h = s[0] == '#' ? s[1..] : s;
        if (!uint.TryParse(h, System.Globalization.NumberStyles.HexNumber, null, out uint v)) return White;
        // The digit count decides the layout: "#FF8000" is shifted up and made opaque as
        // 0xFF8000FF, while three-digit forms give white.
        return h.Length switch
        {
            6 => (v << 8) | 0xFF,
            8 => v,
            _ => White,
        };
    }
}
