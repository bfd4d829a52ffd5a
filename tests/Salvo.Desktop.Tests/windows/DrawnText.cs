using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Desktop.Tests.Windows;

/// <summary>
/// One text as a frame drew it: the field's box of <see cref="Width"/> × <see cref="Height"/>
/// local units under <see cref="Matrix"/> (local to screen), and the screen rectangle the
/// enclosing clipping components leave visible, if any. <see cref="Format"/> is a copy taken at
/// the call; <see cref="Source"/> is the field's own format, which names the field.
/// </summary>
internal readonly record struct DrawnText(string Text, TextFormat Format, TextFormat Source, Affine2 Matrix, float Width, float Height, Rect? Clip)
{
    /// <summary>The screen rectangle of a local rectangle (its bounding box).</summary>
    public Rect ToScreen(float x0, float y0, float x1, float y1)
    {
        Vec2 a = Matrix.Apply(new Vec2(x0, y0)), b = Matrix.Apply(new Vec2(x1, y1));
        float left = MathF.Min(a.X, b.X), top = MathF.Min(a.Y, b.Y);
        return new Rect(left, top, MathF.Max(a.X, b.X) - left, MathF.Max(a.Y, b.Y) - top);
    }

    public Rect Box => ToScreen(0f, 0f, Width, Height);
}
