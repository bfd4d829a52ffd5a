namespace Salvo.UI;

/// <summary>
/// Text written in place by its owner (numbers that change every frame). A text field that shows
/// a source reads it at every draw, so nothing is allocated when the number changes.
/// </summary>
public interface ITextSource
{
    ReadOnlySpan<char> Chars { get; }
}
