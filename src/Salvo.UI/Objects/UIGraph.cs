using Salvo.Engine;

namespace Salvo.UI;

public enum GraphShape { Empty, Rect, RoundRect, Ellipse, Polygon }

/// <summary>A plain shape: backdrops, touch areas, simple art.</summary>
public class UIGraph : UIObject
{
    public GraphShape shape = GraphShape.Rect;
    public uint color = UIColor.White;
    public uint lineColor = UIColor.Clear;
    public float lineSize;
    public float cornerRadius;

    /// <summary>Corners of a polygon in the graph's space.</summary>
    public Vec2[] points = Array.Empty<Vec2>();

    protected override void Draw(IRenderer r, in Affine2 m, float alpha, bool grayed)
    {
        uint c = UIColor.WithAlpha(grayed ? UIColor.Gray(color) : color, alpha);
        switch (shape)
        {
            case GraphShape.Rect:
                if (UIColor.A(c) > 0) r.FillRect(m, width, height, c, 0f);
                break;
            case GraphShape.RoundRect:
                if (UIColor.A(c) > 0) r.FillRect(m, width, height, c, cornerRadius);
                break;
            case GraphShape.Ellipse:
                if (UIColor.A(c) > 0) r.FillEllipse(m, width, height, c);
                break;
            case GraphShape.Polygon:
                if (UIColor.A(c) > 0 && points.Length >= 3) r.FillPolygon(m, points, c);
                break;
        }
        if (lineSize > 0 && UIColor.A(lineColor) > 0 && shape is GraphShape.Rect or GraphShape.RoundRect)
            r.StrokeRect(m, width, height, UIColor.WithAlpha(lineColor, alpha), lineSize, shape == GraphShape.RoundRect ? cornerRadius : 0f);
    }
}
