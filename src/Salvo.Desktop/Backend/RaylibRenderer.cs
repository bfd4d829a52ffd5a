/*
 * Draws pictures, shapes and clips by moving local points to the screen with the caller's matrix
 * and sending them to raylib's batch. Pictures end in Quad; filled shapes write their outline into
 * the shared _fan buffer and end in Fan. Textures are loaded on first draw and kept in the
 * picture's BackendHandle, grey copies in _grayTextures. Clips nest on a stack, and EndFrame pops
 * those still open. Text is passed to the TextPainter, whose frame begins and ends with this one.
 */
using System.Numerics;
using Raylib_cs;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Desktop.Backend;

/// <summary>
/// Draws the display tree with raylib: every picture is a textured quad whose four corners are
/// transformed on the CPU, so any rotation, mirroring or scale comes out right; shapes are
/// triangle fans; text comes from <see cref="TextPainter"/>.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    private const int ArcSegments = 8;
    private const int EllipseSegments = 40;

    /// <summary>
    /// Screen rectangles, each already cut to the one beneath it, so the top entry alone is the
    /// scissor to set.
    /// </summary>
    private readonly Stack<(int x, int y, int w, int h)> _clips = new();
    /// <summary>
    /// Scratch points in screen pixels, overwritten by the next shape. It holds 4 * 9 + 40 + 2 = 78
    /// points; a rounded rectangle uses 36 and an ellipse 40.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[4 * (ArcSegments + 1) + EllipseSegments + 2];
    private readonly TextPainter _text;

    // Grid lines of a nine-slice picture, reused for every draw.
    private readonly float[] _xs = new float[4], _ys = new float[4], _us = new float[4], _vs = new float[4];
    private int _screenW, _screenH;

    public RaylibRenderer(TextPainter text)
    {
        _text = text;
    }

    public void BeginFrame(int screenWidth, int screenHeight, uint clearColor)
    {
        _screenW = screenWidth;
        _screenH = screenHeight;
        Raylib.ClearBackground(ToColor(clearColor));
        _text.BeginFrame();
    }

    public void EndFrame()
    {
        // The batch goes to the driver when the frame is presented, outside the measured work.
        while (_clips.Count > 0) PopClip();
        _text.EndFrame();
    }

    // ---- pictures ----

    private static Texture2D TextureOf(PackageImage image)
    {
        if (image.BackendHandle is Texture2D t) return t;
        t = Raylib.LoadTexture(image.File);
        if (t.Id != 0)
        {
            // The trilinear filter blends between mipmap levels, so these have to exist first.
            Raylib.GenTextureMipmaps(ref t);
            Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        }
        else
        {
            Log.Error("picture could not be loaded: " + image.File);
        }
        // A failed load is stored too, with id 0: the file is tried and the error logged once, and
        // DrawImage then skips the picture.
        image.BackendHandle = t;
        return t;
    }

    // A disabled control must read as disabled: its pictures are drawn from a colourless copy
    // (made on first use, kept with the colour one), a little dimmed.
    private const uint GrayedDim = 0xC8C8C8FF;

    private readonly Dictionary<PackageImage, Texture2D> _grayTextures = new();

    private Texture2D GrayTextureOf(PackageImage image, Texture2D colour)
    {
        if (_grayTextures.TryGetValue(image, out var g)) return g;
        var img = Raylib.LoadImage(image.File);
        if (img.Width > 0)
        {
            // Desaturate steps through four bytes per pixel, so other formats are converted first.
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            Desaturate(img);
            g = Raylib.LoadTextureFromImage(img);
        }
        Raylib.UnloadImage(img);
        if (g.Id != 0)
        {
            Raylib.GenTextureMipmaps(ref g);
            Raylib.SetTextureFilter(g, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(g, TextureWrap.Clamp);
        }
        else
        {
            // Without a grey copy the colour texture takes its place, and is cached below so that
            // the file is not tried again.
            g = colour;
        }
        _grayTextures[image] = g;
        return g;
    }

    // Luma weights in 1/256ths (Rec. 601); the alpha is kept, so the edges stay soft.
    private const int LumaR = 77, LumaG = 150, LumaB = 29;

    private static unsafe void Desaturate(Image img) =>
        Desaturate(new Span<byte>(img.Data, img.Width * img.Height * 4));

    /// <summary>RGBA pixels to their grey of the same brightness; alpha untouched.</summary>
    internal static void Desaturate(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            // The weights add up to 256, so the shift by 8 keeps the range: white stays 255, and
            // pure red gives 255 * 77 / 256 = 76.
            byte y = (byte)((rgba[i] * LumaR + rgba[i + 1] * LumaG + rgba[i + 2] * LumaB) >> 8);
            rgba[i] = y;
            rgba[i + 1] = y;
            rgba[i + 2] = y;
        }
    }

    public void DrawImage(PackageImage image, in Affine2 m, float w, float h, uint tint, bool grayed)
    {
        var tex = TextureOf(image);
        if (tex.Id == 0) return;
        uint c = tint;
        if (grayed)
        {
            tex = GrayTextureOf(image, tex);
            // The tint loses its colour as well, or it would bring colour back into the grey copy.
            c = UIColor.Multiply(UIColor.Gray(tint), GrayedDim);
        }
        // At its natural size a sliced picture looks the same as one quad, so the nine are needed
        // only when it is resized.
        if (image.Scale9 is (int l, int t, int r, int b) && (w != image.Width || h != image.Height))
        {
            DrawNineSlice(tex, image, m, w, h, c, l, t, r, b);
            return;
        }
        Quad(tex.Id, m, 0, 0, w, h, 0f, 0f, 1f, 1f, c);
    }

    private void DrawNineSlice(Texture2D tex, PackageImage image, in Affine2 m, float w, float h, uint c, int l, int t, int r, int b)
    {
        // Borders keep their design size; when the box is smaller than both borders they shrink together.
        float kx = MathF.Min(1f, w / MathF.Max(1f, l + r)), ky = MathF.Min(1f, h / MathF.Max(1f, t + b));
        // With l = r = 20 and w = 30, kx is 30 / 40 = 0.75: both borders become 15 wide and the
        // middle column vanishes. With w = 100, kx is held at 1.
        float bl = l * kx, br = r * kx, bt = t * ky, bb = b * ky;
        // Texture coordinates come from the unshrunk borders, so a squeezed border still shows its
        // whole strip.
        float ul = l / (float)image.Width, ur = 1f - r / (float)image.Width;
        float vt = t / (float)image.Height, vb = 1f - b / (float)image.Height;
        float[] xs = _xs, ys = _ys, us = _us, vs = _vs;
        xs[0] = 0f; xs[1] = bl; xs[2] = w - br; xs[3] = w;
        ys[0] = 0f; ys[1] = bt; ys[2] = h - bb; ys[3] = h;
        us[0] = 0f; us[1] = ul; us[2] = ur; us[3] = 1f;
        vs[0] = 0f; vs[1] = vt; vs[2] = vb; vs[3] = 1f;
        // Cells without width or height, such as those of a zero border, are skipped.
        for (int iy = 0; iy < 3; iy++)
            for (int ix = 0; ix < 3; ix++)
                if (xs[ix + 1] > xs[ix] && ys[iy + 1] > ys[iy])
                    Quad(tex.Id, m, xs[ix], ys[iy], xs[ix + 1], ys[iy + 1], us[ix], vs[iy], us[ix + 1], vs[iy + 1], c);
    }

    public void DrawTexture(UITexture texture, in Affine2 m, float w, float h, uint tint)
    {
        if (texture.BackendHandle is not Texture2D tex)
        {
            var img = Raylib.LoadImageFromMemory(".png", texture.Encoded);
            tex = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
            if (tex.Id != 0)
            {
                Raylib.GenTextureMipmaps(ref tex);
                Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            }
            texture.BackendHandle = tex;
        }
        if (tex.Id == 0) return;
        Quad(tex.Id, m, 0, 0, w, h, 0f, 0f, 1f, 1f, tint);
    }

    /// <summary>A textured quad from local (x0, y0)–(x1, y1) with texture coordinates (u0, v0)–(u1, v1).</summary>
    internal static void Quad(uint texId, in Affine2 m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, uint c)
    {
        // Top-left, bottom-left, bottom-right, top-right; the texture coordinates below follow the
        // same order.
        Vec2 p0 = m.Apply(new Vec2(x0, y0)), p1 = m.Apply(new Vec2(x0, y1)), p2 = m.Apply(new Vec2(x1, y1)), p3 = m.Apply(new Vec2(x1, y0));
        // Has to come before Begin: it flushes a batch that lacks room for four more vertices, so
        // the quad is not split.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(UIColor.R(c), UIColor.G(c), UIColor.B(c), UIColor.A(c));
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // ---- shapes ----

    public void FillRect(in Affine2 m, float w, float h, uint color, float cornerRadius)
    {
        int n = RoundRectPoints(m, w, h, cornerRadius);
        Fan(n, color);
    }

    public void StrokeRect(in Affine2 m, float w, float h, uint color, float lineWidth, float cornerRadius)
    {
        int n = RoundRectPoints(m, w, h, cornerRadius);
        // The points are already in screen pixels, so the local line width must be scaled too; the
        // horizontal scale serves for all sides.
        float lw = lineWidth * m.ScaleX;
        for (int i = 0; i < n; i++)
        {
            var a = _fan[i];
            // The remainder closes the outline: with four points the last line runs from 3 to 0.
            var b = _fan[(i + 1) % n];
            Raylib.DrawLineEx(a, b, lw, ToColor(color));
        }
    }

    public void FillEllipse(in Affine2 m, float w, float h, uint color)
    {
        float rx = w * 0.5f, ry = h * 0.5f;
        for (int i = 0; i < EllipseSegments; i++)
        {
            // Steps of 9 degrees. Point 39 is the last, as the fan's final triangle closes the gap
            // back to point 0.
            float a = i * (MathF.Tau / EllipseSegments);
            var p = m.Apply(new Vec2(rx + rx * MathF.Cos(a), ry + ry * MathF.Sin(a)));
            _fan[i] = new Vector2(p.X, p.Y);
        }
        Fan(EllipseSegments, color);
    }

    public void FillPolygon(in Affine2 m, ReadOnlySpan<Vec2> points, uint color)
    {
        // Points beyond the buffer's 78 are dropped. The fan starts at the first point, so the
        // outline should be convex, or at least wholly visible from there.
        int n = Math.Min(points.Length, _fan.Length);
        for (int i = 0; i < n; i++)
        {
            var p = m.Apply(points[i]);
            _fan[i] = new Vector2(p.X, p.Y);
        }
        Fan(n, color);
    }

    private int RoundRectPoints(in Affine2 m, float w, float h, float r)
    {
        // At most half the shorter side, so that arcs never overlap: a 100 by 20 box asked for
        // radius 30 gets 10.
        r = MathF.Min(r, MathF.Min(w, h) * 0.5f);
        if (r <= 0.5f)
        {
            Put(0, m, 0, 0);
            Put(1, m, 0, h);
            Put(2, m, w, h);
            Put(3, m, w, 0);
            return 4;
        }
        // Corners in drawing order: top-left, bottom-left, bottom-right, top-right (no spans of
        // initialised values here: those are allocated on the heap in some builds).
        int k = 0;
        // With y pointing down, 1.5 pi is the top of the circle. This arc runs from (r, 0) to (0,
        // r), and the next begins on the left edge, so the straight sides arise between the last
        // point of one arc and the first of the next.
        k = Arc(k, m, r, r, r, MathF.PI * 1.5f);
        k = Arc(k, m, r, h - r, r, MathF.PI);
        k = Arc(k, m, w - r, h - r, r, MathF.PI * 0.5f);
        k = Arc(k, m, w - r, r, r, 0f);
        return k;
    }

    private int Arc(int k, in Affine2 m, float cx, float cy, float r, float start)
    {
        // The bound is inclusive: eight steps of 11.25 degrees give nine points, both ends among
        // them.
        for (int s = 0; s <= ArcSegments; s++)
        {
            float a = start - s * (MathF.PI * 0.5f / ArcSegments);
            Put(k++, m, cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return k;
    }

    private void Put(int i, in Affine2 m, float x, float y)
    {
        var p = m.Apply(new Vec2(x, y));
        _fan[i] = new Vector2(p.X, p.Y);
    }

    private void Fan(int n, uint color)
    {
        if (n < 3) return;
        // A fan of n points has n - 2 triangles, so this reserves slightly more than needed: 108
        // vertices for 36 points, which use 102.
        Rlgl.CheckRenderBatchLimit(3 * n);
        // The default texture is plain white, so the vertex colour shows unchanged.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(UIColor.R(color), UIColor.G(color), UIColor.B(color), UIColor.A(color));
        var o = _fan[0];
        for (int i = 1; i < n - 1; i++)
        {
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(o.X, o.Y);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(_fan[i].X, _fan[i].Y);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(_fan[i + 1].X, _fan[i + 1].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // ---- text ----

    public void DrawText(ReadOnlySpan<char> text, TextFormat format, in Affine2 m, float w, float h, float alpha) =>
        _text.Draw(text, format, m, w, h, alpha);

    // ---- clipping ----

    public void PushClip(in Affine2 m, float w, float h)
    {
        Vec2 a = m.Apply(new Vec2(0, 0)), b = m.Apply(new Vec2(w, h));
        // The minimum and maximum put the corners in order under a mirroring matrix. Rounding goes
        // outwards, so 10.3 to 20.2 becomes 10 to 21 and partly covered edge pixels stay visible.
        int x0 = (int)MathF.Floor(MathF.Min(a.X, b.X)), y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y));
        int x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X)), y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y));
        if (_clips.Count > 0)
        {
            var p = _clips.Peek();
            x0 = Math.Max(x0, p.x); y0 = Math.Max(y0, p.y);
            x1 = Math.Min(x1, p.x + p.w); y1 = Math.Min(y1, p.y + p.h);
        }
        // Clips that do not overlap give a size of zero, never a negative one. The entry is pushed
        // all the same, so that pushes and pops stay paired.
        var r = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _clips.Push(r);
        // What is still in the batch belongs to the previous clip and must be sent before the
        // scissor changes, or the new one would cut it.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode(r.Item1, r.Item2, r.Item3, r.Item4);
    }

    public void PopClip()
    {
        // A pop without a push does nothing.
        if (_clips.Count == 0) return;
        _clips.Pop();
        Rlgl.DrawRenderBatchActive();
        if (_clips.Count == 0) Raylib.EndScissorMode();
        else
        {
            // The outer clip was cut to its own parents when pushed, so it can be set again as it
            // is.
            var p = _clips.Peek();
            Raylib.BeginScissorMode(p.x, p.y, p.w, p.h);
        }
    }

    internal static Color ToColor(uint c) => new(UIColor.R(c), UIColor.G(c), UIColor.B(c), UIColor.A(c));
}
