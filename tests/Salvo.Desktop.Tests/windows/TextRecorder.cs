using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Desktop.Tests.Windows;

/// <summary>
/// A renderer that draws nothing and keeps every text of the frame with its box, transform and
/// clip: exactly the texts a player would see, overlay layers included.
/// </summary>
internal sealed class TextRecorder : IRenderer
{
    private readonly Stack<Rect> _clips = new();

    public List<DrawnText> Texts { get; } = new();

    public void BeginFrame(int screenWidth, int screenHeight, uint clearColor)
    {
        Texts.Clear();
        _clips.Clear();
    }

    public void EndFrame() { }
    public void DrawImage(PackageImage image, in Affine2 m, float w, float h, uint tint, bool grayed) { }
    public void DrawTexture(UITexture texture, in Affine2 m, float w, float h, uint tint) { }
    public void FillRect(in Affine2 m, float w, float h, uint color, float cornerRadius) { }
    public void StrokeRect(in Affine2 m, float w, float h, uint color, float lineWidth, float cornerRadius) { }
    public void FillEllipse(in Affine2 m, float w, float h, uint color) { }
    public void FillPolygon(in Affine2 m, ReadOnlySpan<Vec2> points, uint color) { }

    public void DrawText(ReadOnlySpan<char> text, TextFormat format, in Affine2 m, float w, float h, float alpha)
    {
        Rect? clip = _clips.Count > 0 ? _clips.Peek() : null;
        // The format is copied: an input field lends its own to the prompt for the call only.
        Texts.Add(new DrawnText(text.ToString(), format.Clone(), format, m, w, h, clip));
    }

    public void PushClip(in Affine2 m, float w, float h)
    {
        Rect r = ScreenBox(m, w, h);
        if (_clips.Count > 0)
        {
            Rect p = _clips.Peek();
            float x0 = MathF.Max(r.X, p.X), y0 = MathF.Max(r.Y, p.Y);
            float x1 = MathF.Min(r.XMax, p.XMax), y1 = MathF.Min(r.YMax, p.YMax);
            r = new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        }
        _clips.Push(r);
    }

    private static Rect ScreenBox(in Affine2 m, float w, float h)
    {
        Vec2 a = m.Apply(new Vec2(0f, 0f)), b = m.Apply(new Vec2(w, h));
        float left = MathF.Min(a.X, b.X), top = MathF.Min(a.Y, b.Y);
        return new Rect(left, top, MathF.Max(a.X, b.X) - left, MathF.Max(a.Y, b.Y) - top);
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
    }
}
