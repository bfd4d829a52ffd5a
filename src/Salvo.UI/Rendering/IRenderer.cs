using Salvo.Engine;

namespace Salvo.UI;

/// <summary>
/// What the toolkit needs from a graphics backend. All positions are in design pixels and every
/// call carries the full transform from the object's local space to the screen.
/// </summary>
public interface IRenderer
{
    void BeginFrame(int screenWidth, int screenHeight, uint clearColor);
    void EndFrame();

    /// <summary>A package picture stretched to w × h (nine-sliced when the picture has a grid).</summary>
    void DrawImage(PackageImage image, in Affine2 m, float w, float h, uint tint, bool grayed);

    /// <summary>A picture that came from outside the package (a download).</summary>
    void DrawTexture(UITexture texture, in Affine2 m, float w, float h, uint tint);

    void FillRect(in Affine2 m, float w, float h, uint color, float cornerRadius);
    void StrokeRect(in Affine2 m, float w, float h, uint color, float lineWidth, float cornerRadius);
    void FillEllipse(in Affine2 m, float w, float h, uint color);
    void FillPolygon(in Affine2 m, ReadOnlySpan<Vec2> points, uint color);

    /// <summary>The text of a field inside its w × h box, in the field's format.</summary>
    void DrawText(ReadOnlySpan<char> text, TextFormat format, in Affine2 m, float w, float h, float alpha);

    /// <summary>Limits drawing to the transformed rectangle (its screen bounding box).</summary>
    void PushClip(in Affine2 m, float w, float h);
    void PopClip();
}
