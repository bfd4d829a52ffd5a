namespace Salvo.Desktop.Text;

/// <summary>
/// The layout box of a text in pixels: Width is the widest line's advance, Height the sum of the
/// line heights, Baseline the distance from the top of the box to the first line's baseline.
/// Ink (antialiasing, outline, overhanging glyphs) may reach a little outside this box;
/// <see cref="TextImage"/> reports where the box sits inside the raster.
/// </summary>
public readonly record struct TextMetrics(float Width, float Height, float Baseline, int LineCount);
