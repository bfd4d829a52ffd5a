namespace Salvo.UI;

public struct Rect
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly bool Contains(float px, float py) => px >= x && py >= y && px < x + width && py < y + height;
    public override readonly string ToString() => $"[{x}, {y}, {width}, {height}]";
}
