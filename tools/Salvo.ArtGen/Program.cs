using SkiaSharp;

namespace Salvo.ArtGen;

/// <summary>
/// Renders every picture of the UI package "Game" to assets/ui/Game/images as PNG, at twice the
/// design size so they stay crisp on large windows. Run from the repository:
/// dotnet run --project tools/Salvo.ArtGen
/// The server's flag pictures go to src/Salvo.Server/data/flags the same way, and into the package as "flag_CODE".
/// </summary>
public static class Program
{
    public const float Density = 2f;

    public static string Root { get; private set; } = "";

    public static int Main(string[] args)
    {
        Root = FindRoot();
        string outDir = Path.Combine(Root, "assets", "ui", "Game", "images");
        Directory.CreateDirectory(outDir);
        int n = 0;
        foreach (var p in Catalogue.All())
        {
            Render(p, Path.Combine(outDir, p.Name + ".png"));
            n++;
        }
        Console.WriteLine($"{n} pictures written to {outDir}");
        string flagDir = Path.Combine(Root, "src", "Salvo.Server", "data", "flags");
        Directory.CreateDirectory(flagDir);
        int f = 0;
        foreach (var p in FlagPictures.All())
        {
            Render(p, Path.Combine(flagDir, p.Name + ".png"));
            // The game carries the same flags, so the solo match shows them with no server.
            Render(p, Path.Combine(outDir, FlagPictures.PackagePrefix + p.Name + ".png"));
            f++;
        }
        Console.WriteLine($"{f} flags written to {flagDir}");
        return 0;
    }

    private static void Render(Picture p, string file)
    {
        int pw = (int)MathF.Ceiling(p.Width * Density), ph = (int)MathF.Ceiling(p.Height * Density);
        using var bmp = new SKBitmap(new SKImageInfo(pw, ph, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(bmp))
        {
            c.Clear(SKColors.Transparent);
            c.Scale(Density);
            p.Paint(c, p.Width, p.Height);
        }
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        using var f = File.Create(file);
        data.SaveTo(f);
    }

    private static string FindRoot()
    {
        var d = new DirectoryInfo(Directory.GetCurrentDirectory());
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Salvo.slnx"))) d = d.Parent;
        return d?.FullName ?? Directory.GetCurrentDirectory();
    }
}
