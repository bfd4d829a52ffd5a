using Raylib_cs;
using Salvo.Desktop.Text;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Desktop.Backend;

/// <summary>
/// Turns text into textures at the pixel size it shows on screen, so it is crisp at any window
/// size. Whole texts are rasterised once and cached; numbers (digits and a few signs on one
/// line) are drawn glyph by glyph from an atlas, so counters that change every frame allocate
/// nothing.
/// </summary>
public sealed class TextPainter : IDisposable
{
    private const int EvictEveryFrames = 120;
    private const int KeepUnusedFrames = 600;

    /// <summary>Raster sizes are grouped in steps of a twelfth of an octave (about 6 %), so a text that scales in reuses a few rasters instead of making one per frame.</summary>
    private const float TextStepsPerOctave = 12f;

    /// <summary>Number atlases are shared by every counter; their sizes come in steps of a 24th of an octave (about 3 %).</summary>
    private const float AtlasStepsPerOctave = 24f;

    /// <summary>A text that stays at one size this many frames is rasterised again at exactly that size, to be crisp.</summary>
    private const int SettleFrames = 20;

    private sealed class Entry
    {
        public string Text = "";
        public Texture2D Tex;

        // The raster's placement; its pixels live only in the texture.
        public int Width, Height, OriginX, OriginY;
        public float BoxWidth, BoxHeight;
        public int LastFrame;
        public float RasterPx;
        public float LastPx;
        public int SteadyFrames;
    }

    private sealed class AtlasEntry
    {
        public GlyphAtlas Fill = null!;
        public Texture2D FillTex;
        public GlyphAtlas? Silhouette;
        public Texture2D SilhouetteTex;
        public int LastFrame;
    }

    private readonly TextRasterizer _raster;
    private readonly Dictionary<long, Entry> _texts = new();
    private readonly Dictionary<(float px, bool bold, float outline), AtlasEntry> _atlases = new();
    private readonly List<long> _evict = new();
    private readonly List<(float px, bool bold, float outline)> _evictAtlases = new();
    private int _frame;

    public TextPainter(TextRasterizer raster) => _raster = raster;

    public TextRasterizer Rasterizer => _raster;

    public void BeginFrame() => _frame++;

    /// <summary>Frames drawn so far.</summary>
    public int Frame => _frame;

    /// <summary>
    /// Releases every raster not drawn since frame <paramref name="frame"/>: after the window
    /// has settled at a new size, those made for the sizes it passed through. Answers the bytes
    /// of texture released.
    /// </summary>
    public long ReleaseNotDrawnSince(int frame)
    {
        long bytes = 0;
        _evict.Clear();
        foreach (var kv in _texts)
            if (kv.Value.LastFrame < frame) _evict.Add(kv.Key);
        foreach (long k in _evict)
        {
            var e = _texts[k];
            bytes += 4L * e.Width * e.Height;
            Raylib.UnloadTexture(e.Tex);
            _texts.Remove(k);
        }
        _evictAtlases.Clear();
        foreach (var kv in _atlases)
            if (kv.Value.LastFrame < frame) _evictAtlases.Add(kv.Key);
        foreach (var k in _evictAtlases)
        {
            var a = _atlases[k];
            bytes += 4L * a.Fill.Width * a.Fill.Height;
            Raylib.UnloadTexture(a.FillTex);
            if (a.Silhouette != null)
            {
                bytes += 4L * a.Silhouette.Width * a.Silhouette.Height;
                Raylib.UnloadTexture(a.SilhouetteTex);
            }
            _atlases.Remove(k);
        }
        return bytes;
    }

    public void EndFrame()
    {
        if (_frame % EvictEveryFrames != 0) return;
        _evict.Clear();
        foreach (var kv in _texts)
            if (_frame - kv.Value.LastFrame > KeepUnusedFrames) _evict.Add(kv.Key);
        foreach (long k in _evict)
        {
            Raylib.UnloadTexture(_texts[k].Tex);
            _texts.Remove(k);
        }
        // A scale tween passes through many raster sizes, each with its own atlas; keep only those in use.
        _evictAtlases.Clear();
        foreach (var kv in _atlases)
            if (_frame - kv.Value.LastFrame > KeepUnusedFrames) _evictAtlases.Add(kv.Key);
        foreach (var k in _evictAtlases)
        {
            var a = _atlases[k];
            Raylib.UnloadTexture(a.FillTex);
            if (a.Silhouette != null) Raylib.UnloadTexture(a.SilhouetteTex);
            _atlases.Remove(k);
        }
    }

    public void Draw(ReadOnlySpan<char> text, TextFormat f, in Affine2 m, float w, float h, float alpha)
    {
        float s = m.ScaleY;
        if (s <= 0.0001f || text.IsEmpty || f.Size <= 0f) return;
        float px = f.Size * s;
        if (px < 1f) return;
        if (!f.WordWrap && text.IndexOf('\n') < 0 && GlyphAtlas.Covers(text))
            DrawWithAtlas(text, f, m, w, h, alpha, Step(px, AtlasStepsPerOctave));
        else
            DrawWhole(text, f, m, w, h, alpha, px);
    }

    /// <summary>The size at the middle of the step that <paramref name="px"/> falls in.</summary>
    private static float Step(float px, float stepsPerOctave) =>
        MathF.Round(MathF.Pow(2f, MathF.Round(MathF.Log2(px) * stepsPerOctave) / stepsPerOctave) * 4f) * 0.25f;

    private static TextAlign AlignOf(AlignType a) => a switch
    {
        AlignType.Center => TextAlign.Center,
        AlignType.Right => TextAlign.Right,
        _ => TextAlign.Left,
    };

    private void DrawWhole(ReadOnlySpan<char> text, TextFormat f, in Affine2 m, float w, float h, float alpha, float px)
    {
        float stepPx = Step(px, TextStepsPerOctave);
        float wrap = f.WordWrap ? MathF.Max(1f, w * (stepPx / f.Size)) : 0f;
        long key = HashCode.Combine(string.GetHashCode(text), stepPx, f.Color, f.Bold, f.Outline, f.OutlineColor, wrap, (int)f.Align) * 31L + text.Length;
        bool found = _texts.TryGetValue(key, out var e) && text.SequenceEqual(e!.Text);
        if (found)
        {
            // Settled at a size other than the raster's: draw it again at exactly that size.
            e!.SteadyFrames = MathF.Abs(px - e.LastPx) < 0.01f ? e.SteadyFrames + 1 : 0;
            e.LastPx = px;
            if (e.SteadyFrames == SettleFrames && MathF.Abs(px - e.RasterPx) > 0.01f) Rasterize(e, px, f, wrap);
        }
        else
        {
            e ??= new Entry();
            e.Text = text.ToString();
            e.LastPx = px;
            e.SteadyFrames = 0;
            Rasterize(e, px, f, wrap);
            _texts[key] = e;
        }
        e.LastFrame = _frame;
        // Raster pixels per local unit.
        float s = e.RasterPx / f.Size;
        float boxW = e.BoxWidth / s, boxH = e.BoxHeight / s;
        float ox = Place(f.Align, w, boxW), oy = PlaceV(f.VerticalAlign, h, boxH);
        float x0 = ox - e.OriginX / s, y0 = oy - e.OriginY / s;
        float iw = e.Width / s, ih = e.Height / s;
        uint tint = UIColor.WithAlpha(UIColor.White, alpha);
        if (f.ShadowOffset > 0)
        {
            Vec2 sp = Snap(m, x0 + f.ShadowOffset, y0 + f.ShadowOffset);
            RaylibRenderer.Quad(e.Tex.Id, m, sp.X, sp.Y, sp.X + iw, sp.Y + ih, 0, 0, 1, 1, ShadowTint(f.ShadowColor, alpha));
        }
        Vec2 p = Snap(m, x0, y0);
        RaylibRenderer.Quad(e.Tex.Id, m, p.X, p.Y, p.X + iw, p.Y + ih, 0, 0, 1, 1, tint);
    }

    private void Rasterize(Entry e, float px, TextFormat f, float wrap)
    {
        if (e.Tex.Id != 0) Raylib.UnloadTexture(e.Tex);
        e.Tex = default;
        float k = px / f.Size;
        var img = _raster.Rasterize(e.Text, px, f.Color, f.Bold, f.Outline * k, f.OutlineColor, wrap, AlignOf(f.Align));
        e.Width = img.Width;
        e.Height = img.Height;
        e.OriginX = img.OriginX;
        e.OriginY = img.OriginY;
        e.BoxWidth = img.Metrics.Width;
        e.BoxHeight = img.Metrics.Height;
        e.RasterPx = px;
        e.Tex = Upload(img.Pixels, img.Width, img.Height);
    }

    /// <summary>
    /// The local point moved so that it lands on a whole screen pixel. Text is rasterised at its
    /// on-screen size, so a quad on a pixel corner maps texel to pixel; off by a fraction, the
    /// bilinear filter smears every stem over two pixels. Rotated or mirrored text is left alone.
    /// </summary>
    internal static Vec2 Snap(in Affine2 m, float x, float y)
    {
        if (!m.IsAxisAligned || m.A <= 0f || m.D <= 0f) return new Vec2(x, y);
        Vec2 p = m.Apply(new Vec2(x, y));
        return new Vec2(x + (MathF.Round(p.X) - p.X) / m.A, y + (MathF.Round(p.Y) - p.Y) / m.D);
    }

    /// <summary>A shadow is the text's own texture darkened to the shadow colour.</summary>
    private static uint ShadowTint(uint shadow, float alpha) => UIColor.WithAlpha(shadow, alpha);

    private void DrawWithAtlas(ReadOnlySpan<char> text, TextFormat f, in Affine2 m, float w, float h, float alpha, float px)
    {
        // Raster pixels per local unit for this atlas.
        float s = px / f.Size;
        var key = (px, f.Bold, f.Outline);
        if (!_atlases.TryGetValue(key, out var a))
        {
            // Both atlases are white and tinted when drawn: the fill alone, and the outlined
            // silhouette (fill and stroke as one shape) that carries the outline and the shadow.
            var fill = GlyphAtlas.Create(_raster.Fonts, px, f.Bold);
            a = new AtlasEntry { Fill = fill, FillTex = Upload(fill.Pixels, fill.Width, fill.Height) };
            if (f.Outline > 0)
            {
                var shape = GlyphAtlas.Create(_raster.Fonts, px, f.Bold, RgbaColor.White, f.Outline * s, RgbaColor.White);
                a.Silhouette = shape;
                a.SilhouetteTex = Upload(shape.Pixels, shape.Width, shape.Height);
            }
            _atlases[key] = a;
        }
        a.LastFrame = _frame;
        var g = a.Fill;
        float boxW = g.MeasureWidth(text) / s, boxH = g.LineHeight / s;
        float x = Place(f.Align, w, boxW), baseline = PlaceV(f.VerticalAlign, h, boxH) + g.Ascent / s;
        // Whole passes, as the rasteriser does: an outline drawn per glyph would cover the
        // neighbouring glyph's fill where the two come close.
        var shadowSource = a.Silhouette ?? g;
        uint shadowTex = a.Silhouette != null ? a.SilhouetteTex.Id : a.FillTex.Id;
        if (f.ShadowOffset > 0)
            DrawGlyphs(text, shadowSource, shadowTex, m, x + f.ShadowOffset, baseline + f.ShadowOffset, s, ShadowTint(f.ShadowColor, alpha));
        if (a.Silhouette != null)
            DrawGlyphs(text, a.Silhouette, a.SilhouetteTex.Id, m, x, baseline, s, UIColor.WithAlpha(f.OutlineColor, alpha));
        DrawGlyphs(text, g, a.FillTex.Id, m, x, baseline, s, UIColor.WithAlpha(f.Color, alpha));
    }

    private static void DrawGlyphs(ReadOnlySpan<char> text, GlyphAtlas g, uint texId, in Affine2 m, float x, float baseline, float s, uint tint)
    {
        float iw = 1f / g.Width, ih = 1f / g.Height;
        foreach (char c in text)
        {
            if (!g.TryGetGlyph(c, out var gl)) continue;
            if (gl.Width > 0 && gl.Height > 0)
            {
                Vec2 p = Snap(m, x + gl.OffsetX / s, baseline + gl.OffsetY / s);
                RaylibRenderer.Quad(texId, m, p.X, p.Y, p.X + gl.Width / s, p.Y + gl.Height / s,
                    gl.X * iw, gl.Y * ih, (gl.X + gl.Width) * iw, (gl.Y + gl.Height) * ih, tint);
            }
            x += gl.Advance / s;
        }
    }

    private static float Place(AlignType a, float w, float boxW) => a switch
    {
        AlignType.Center => (w - boxW) * 0.5f,
        AlignType.Right => w - boxW,
        _ => 0f,
    };

    private static float PlaceV(VertAlignType a, float h, float boxH) => a switch
    {
        VertAlignType.Middle => (h - boxH) * 0.5f,
        VertAlignType.Bottom => h - boxH,
        _ => 0f,
    };

    private static unsafe Texture2D Upload(byte[] pixels, int w, int h)
    {
        fixed (byte* p = pixels)
        {
            var img = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var t = Raylib.LoadTextureFromImage(img);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            return t;
        }
    }

    public void Dispose()
    {
        foreach (var e in _texts.Values) Raylib.UnloadTexture(e.Tex);
        foreach (var a in _atlases.Values)
        {
            Raylib.UnloadTexture(a.FillTex);
            if (a.Silhouette != null) Raylib.UnloadTexture(a.SilhouetteTex);
        }
        _texts.Clear();
        _atlases.Clear();
    }
}
