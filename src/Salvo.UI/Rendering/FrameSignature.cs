using System.Runtime.CompilerServices;
using Salvo.Engine;

namespace Salvo.UI;

/// <summary>
/// A renderer that draws nothing and folds every call of a frame into one 64-bit value, so a
/// host can tell a frame that would look exactly like the last one drawn and skip drawing it (an
/// idle menu, a paused game). Pictures and formats count by identity and version, text by its
/// characters, shapes and transforms by their numbers.
/// </summary>
public sealed class FrameSignature : IRenderer
{
    private const ulong Prime = 0x100000001B3UL;
    private ulong _hash;

    /// <summary>The value of the last frame rendered into this.</summary>
    public ulong Value { get; private set; }

    /// <summary>Renders <paramref name="root"/> into this and gives the frame's value.</summary>
    public ulong Of(UIRoot root)
    {
        root.Render(this);
        return Value;
    }

    public void BeginFrame(int screenWidth, int screenHeight, uint clearColor)
    {
        _hash = 0xCBF29CE484222325UL;
        Add(1);
        Add(screenWidth);
        Add(screenHeight);
        Add(clearColor);
    }

    public void EndFrame() => Value = _hash;

    public void DrawImage(PackageImage image, in Affine2 m, float w, float h, uint tint, bool grayed)
    {
        Add(2);
        Add(RuntimeHelpers.GetHashCode(image));
        Add(m, w, h);
        Add(tint);
        Add(grayed ? 1 : 0);
    }

    public void DrawTexture(UITexture texture, in Affine2 m, float w, float h, uint tint)
    {
        Add(3);
        Add(RuntimeHelpers.GetHashCode(texture));
        Add(m, w, h);
        Add(tint);
    }

    public void FillRect(in Affine2 m, float w, float h, uint color, float cornerRadius)
    {
        Add(4);
        Add(m, w, h);
        Add(color);
        Add(cornerRadius);
    }

    public void StrokeRect(in Affine2 m, float w, float h, uint color, float lineWidth, float cornerRadius)
    {
        Add(5);
        Add(m, w, h);
        Add(color);
        Add(lineWidth);
        Add(cornerRadius);
    }

    public void FillEllipse(in Affine2 m, float w, float h, uint color)
    {
        Add(6);
        Add(m, w, h);
        Add(color);
    }

    public void FillPolygon(in Affine2 m, ReadOnlySpan<Vec2> points, uint color)
    {
        Add(7);
        Add(m, 0f, 0f);
        foreach (var p in points)
        {
            Add(p.X);
            Add(p.Y);
        }
        Add(color);
    }

    public void DrawText(ReadOnlySpan<char> text, TextFormat format, in Affine2 m, float w, float h, float alpha)
    {
        Add(8);
        foreach (char c in text) Add(c);
        Add(text.Length);
        Add(RuntimeHelpers.GetHashCode(format));
        Add(format.Version);
        // Formats are shared and changed in place; their drawn values count too.
        Add(format.Color);
        Add(format.Size);
        Add(format.OutlineColor);
        Add(format.Outline);
        Add(format.Bold ? 1 : 0);
        Add((int)format.Align);
        Add((int)format.VerticalAlign);
        Add(format.ShadowColor);
        Add(format.ShadowOffset);
        Add(format.LineSpacing);
        Add(format.WordWrap ? 1 : 0);
        Add(m, w, h);
        Add(alpha);
    }

    public void PushClip(in Affine2 m, float w, float h)
    {
        Add(9);
        Add(m, w, h);
    }

    public void PopClip() => Add(10);

    private void Add(in Affine2 m, float w, float h)
    {
        Add(m.A);
        Add(m.B);
        Add(m.C);
        Add(m.D);
        Add(m.Tx);
        Add(m.Ty);
        Add(w);
        Add(h);
    }

    private void Add(float v) => Add(BitConverter.SingleToUInt32Bits(v));

    private void Add(int v) => Add(unchecked((uint)v));

    private void Add(uint v) => _hash = (_hash ^ v) * Prime;
}
