/*
 * An axis-aligned rectangle stored as corner and size; Contains excludes the XMax and YMax edges,
 * so adjoining rectangles never both claim a point on their shared edge.
 */
namespace Salvo.UI;

public struct Rect
{
    public float X, Y, Width, Height;

    public Rect(float x, float y, float width, float height)
    {
        this.X = x; this.Y = y; this.Width = width; this.Height = height;
    }

    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly bool Contains(float px, float py) => px >= X && py >= Y && px < X + Width && py < Y + Height;
    public override readonly string ToString() => $"[{X}, {Y}, {Width}, {Height}]";
}
