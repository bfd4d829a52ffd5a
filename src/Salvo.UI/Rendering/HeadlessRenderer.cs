using Salvo.Engine;

namespace Salvo.UI;

/// <summary>
/// Draws nothing and counts what it was asked to draw, so whole windows run in tests with no
/// display. It can also keep the texts drawn in the last frame.
/// </summary>
public sealed class HeadlessRenderer : IRenderer
{
    private readonly List<string> _texts = new();

    public int Frames { get; private set; }
    public int DrawCalls { get; private set; }
    public int TextCalls { get; private set; }
    public bool RecordTexts { get; set; }

    /// <summary>Texts drawn in the last frame (only while <see cref="RecordTexts"/> is on).</summary>
    public IReadOnlyList<string> Texts => _texts;

    public void BeginFrame(int screenWidth, int screenHeight, uint clearColor)
    {
        Frames++;
        DrawCalls = 0;
        TextCalls = 0;
        if (RecordTexts) _texts.Clear();
    }

    public void EndFrame() { }
    public void DrawImage(PackageImage image, in Affine2 m, float w, float h, uint tint, bool grayed) => DrawCalls++;
    public void DrawTexture(UITexture texture, in Affine2 m, float w, float h, uint tint) => DrawCalls++;
    public void FillRect(in Affine2 m, float w, float h, uint color, float cornerRadius) => DrawCalls++;
    public void StrokeRect(in Affine2 m, float w, float h, uint color, float lineWidth, float cornerRadius) => DrawCalls++;
    public void FillEllipse(in Affine2 m, float w, float h, uint color) => DrawCalls++;
    public void FillPolygon(in Affine2 m, ReadOnlySpan<Vec2> points, uint color) => DrawCalls++;

    public void DrawText(ReadOnlySpan<char> text, TextFormat format, in Affine2 m, float w, float h, float alpha)
    {
        DrawCalls++;
        TextCalls++;
        if (RecordTexts) _texts.Add(text.ToString());
    }

    public void PushClip(in Affine2 m, float w, float h) { }
    public void PopClip() { }
}
