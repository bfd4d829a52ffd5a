/*
 * Collects one entry per DrawImage and FillEllipse call, in call order, so a test can draw a frame
 * and then read Sprites. BeginFrame empties the list, so entries pile up from there until the next
 * BeginFrame. The remaining drawing calls leave no trace.
 */
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Tests.UI;

/// <summary>Keeps where each picture or dot of the last frame was drawn: its centre on screen, its size and its tint.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    public readonly record struct Sprite(Vec2 Centre, float W, float H, uint Tint, Affine2 M, string? Image);

    public List<Sprite> Sprites { get; } = new();

    public void BeginFrame(int screenWidth, int screenHeight, uint clearColor) => Sprites.Clear();
    public void EndFrame() { }

    /// <summary>
    /// The centre is the local midpoint sent through the matrix: a 20 × 10 picture maps (10, 5). W
    /// and H stay the local size, before any scaling in M.
    /// </summary>
    public void DrawImage(PackageImage image, in Affine2 m, float w, float h, uint tint, bool grayed) =>
        Sprites.Add(new Sprite(m.Apply(new Vec2(w / 2, h / 2)), w, h, tint, m, image.Name));

    public void FillEllipse(in Affine2 m, float w, float h, uint color) =>
        Sprites.Add(new Sprite(m.Apply(new Vec2(w / 2, h / 2)), w, h, color, m, null));

    public void DrawTexture(UITexture texture, in Affine2 m, float w, float h, uint tint) { }
    public void FillRect(in Affine2 m, float w, float h, uint color, float cornerRadius) { }
    public void StrokeRect(in Affine2 m, float w, float h, uint color, float lineWidth, float cornerRadius) { }
    public void FillPolygon(in Affine2 m, ReadOnlySpan<Vec2> points, uint color) { }
    public void DrawText(ReadOnlySpan<char> text, TextFormat format, in Affine2 m, float w, float h, float alpha) { }
    public void PushClip(in Affine2 m, float w, float h) { }
    public void PopClip() { }
}
