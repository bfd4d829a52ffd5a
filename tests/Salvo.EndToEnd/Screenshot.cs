using SkiaSharp;

namespace Salvo.EndToEnd;

/// <summary>A screenshot the program wrote, read back for checks.</summary>
public sealed class Screenshot : IDisposable
{
    private readonly SKBitmap _bmp;

    public int Width => _bmp.Width;
    public int Height => _bmp.Height;

    /// <summary>The file the picture was read from.</summary>
    public string Path { get; }

    public Screenshot(string file)
    {
        Path = file;
        _bmp = SKBitmap.Decode(file) ?? throw new InvalidOperationException("not a picture: " + file);
    }

    public SKColor At(int x, int y) => _bmp.GetPixel(x, y);

    /// <summary>Share of pixels in the rectangle (fractions of the size) that pass the test.</summary>
    public double Share(double x0, double y0, double x1, double y1, Func<SKColor, bool> test)
    {
        int ax = (int)(x0 * Width), ay = (int)(y0 * Height), bx = (int)(x1 * Width), by = (int)(y1 * Height);
        int hit = 0, all = 0;
        for (int y = ay; y < by; y++)
            for (int x = ax; x < bx; x++)
            {
                all++;
                if (test(_bmp.GetPixel(x, y))) hit++;
            }
        return all == 0 ? 0 : hit / (double)all;
    }

    /// <summary>How many distinct colours (coarsely quantised) the picture holds: a blank frame has one.</summary>
    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (int y = 0; y < Height; y += 2)
            for (int x = 0; x < Width; x += 2)
            {
                var c = _bmp.GetPixel(x, y);
                set.Add((c.Red >> 4) << 8 | (c.Green >> 4) << 4 | (c.Blue >> 4));
            }
        return set.Count;
    }

    /// <summary>Share of pixels that differ between two screenshots of the same size.</summary>
    public double DifferenceFrom(Screenshot other)
    {
        int diff = 0, all = 0;
        for (int y = 0; y < Math.Min(Height, other.Height); y += 2)
            for (int x = 0; x < Math.Min(Width, other.Width); x += 2)
            {
                all++;
                var a = At(x, y);
                var b = other.At(x, y);
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 30) diff++;
            }
        return all == 0 ? 0 : diff / (double)all;
    }

    public static bool IsGold(SKColor c) => c.Red > 200 && c.Green > 120 && c.Red - c.Blue > 90;

    public void Dispose() => _bmp.Dispose();
}
