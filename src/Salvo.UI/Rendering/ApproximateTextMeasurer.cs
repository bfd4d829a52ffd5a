/*
 * Estimates the size of a text from character codes alone, in one pass that tracks the current
 * line's width, the widest line and the line count.
 */
using Salvo.Engine;

namespace Salvo.UI;

/// <summary>A font-free estimate for headless runs: wide characters count double.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vec2 Measure(ReadOnlySpan<char> text, TextFormat format, float maxWidth)
    {
        float size = format.Size;
        float line = 0f, widest = 0f;
        int lines = 1;
        foreach (char ch in text)
        {
            if (ch == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            float w = ch >= 0x2E80 ? size : size * 0.58f;
            // Wraps between any two characters, not at words; a maxWidth of 0 or less turns
            // wrapping off. At size 20, "ab" measures 23.2 × 25, but with maxWidth 20 it takes two
            // lines: 11.6 × 50.
            if (maxWidth > 0 && line + w > maxWidth)
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
            }
            line += w;
        }
        widest = MathF.Max(widest, line);
        return new Vec2(widest, lines * size * 1.25f);
    }
}
