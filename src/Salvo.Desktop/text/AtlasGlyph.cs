namespace Salvo.Desktop.Text;

/// <summary>
/// One glyph of a <see cref="GlyphAtlas"/>: its rectangle in the atlas and where to put it.
/// Draw the rectangle at (penX + OffsetX, baselineY + OffsetY), then move the pen by Advance.
/// A space has an empty rectangle and only an advance.
/// </summary>
public readonly record struct AtlasGlyph(int X, int Y, int Width, int Height, float OffsetX, float OffsetY, float Advance);
