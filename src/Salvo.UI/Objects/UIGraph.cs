/*
 * Paints a single vector shape sized by the object's box, or by Points for a polygon. Draw fills
 * first and then strokes, so the outline lies over the fill.
 */
using Salvo.Engine;

namespace Salvo.UI;

/// <summary>
/// Empty matches neither a fill case nor the outline test in UIGraph.Draw, so it paints nothing.
/// </summary>
public enum GraphShape { Empty, Rect, RoundRect, Ellipse, Polygon }

/// <summary>A plain shape: backdrops, touch areas, simple art.</summary>
public class UIGraph : UIObject
{
    public GraphShape Shape { get; set; } = GraphShape.Rect;
    public uint Color { get; set; } = UIColor.White;
    public uint LineColor { get; set; } = UIColor.Clear;
    public float LineSize { get; set; }
    public float CornerRadius { get; set; }

    /// <summary>Corners of a polygon in the graph's space.</summary>
    public Vec2[] Points { get; set; } = Array.Empty<Vec2>();

    protected override void Draw(IRenderer r, in Affine2 m, float alpha, bool grayed)
    {
        // The object's alpha is worked into the colour here, and the cases below skip the fill
        // when the result is fully transparent.
        uint c = UIColor.WithAlpha(grayed ? UIColor.Gray(Color) : Color, alpha);
        switch (Shape)
        {
            case GraphShape.Rect:
                if (UIColor.A(c) > 0) r.FillRect(m, Width, Height, c, 0f);
                break;
            case GraphShape.RoundRect:
                if (UIColor.A(c) > 0) r.FillRect(m, Width, Height, c, CornerRadius);
                break;
            case GraphShape.Ellipse:
                if (UIColor.A(c) > 0) r.FillEllipse(m, Width, Height, c);
                break;
            case GraphShape.Polygon:
                if (UIColor.A(c) > 0 && Points.Length >= 3) r.FillPolygon(m, Points, c);
                break;
        }
        // This does not depend on the fill, so a rectangle with a clear Color and a visible
        // LineColor shows as a bare frame.
        if (LineSize > 0 && UIColor.A(LineColor) > 0 && Shape is GraphShape.Rect or GraphShape.RoundRect)
            r.StrokeRect(m, Width, Height, UIColor.WithAlpha(LineColor, alpha), LineSize, Shape == GraphShape.RoundRect ? CornerRadius : 0f);
    }
}
