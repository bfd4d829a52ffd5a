namespace Salvo.UI;

/// <summary>
/// A picture from outside the package, kept as its encoded file bytes (PNG); the backend decodes
/// it on first draw and keeps what it made in <see cref="BackendHandle"/>.
/// </summary>
public sealed class UITexture
{
    public byte[] Encoded { get; }
    public int Width { get; }
    public int Height { get; }
    public object? BackendHandle { get; set; }

    public UITexture(byte[] encoded, int width, int height)
    {
        Encoded = encoded;
        this.Width = width;
        this.Height = height;
    }

    /// <summary>A texture from PNG bytes, or null when they are not a PNG.</summary>
    public static UITexture? FromPng(byte[] bytes)
    {
        if (!PngHeader.TryRead(bytes, out int w, out int h)) return null;
        return new UITexture(bytes, w, h);
    }
}
