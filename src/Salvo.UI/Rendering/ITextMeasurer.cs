using Salvo.Engine;

namespace Salvo.UI;

/// <summary>Measures text in design pixels; the backend installs one that knows its fonts.</summary>
public interface ITextMeasurer
{
    Vec2 Measure(ReadOnlySpan<char> text, TextFormat format, float maxWidth);
}
