namespace Salvo.UI;

/// <summary>A picture of a package: a PNG file, its size and an optional nine-slice grid.</summary>
public sealed class PackageImage
{
    public string PackageName { get; }
    public string Name { get; }
    public string File { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Left, top, right, bottom borders that keep their size when stretched; null for plain stretching.</summary>
    public (int l, int t, int r, int b)? Scale9 { get; }

    /// <summary>What the graphics backend made of the file (its texture).</summary>
    public object? BackendHandle { get; set; }

    public string Url => "ui://" + PackageName + "/" + Name;

    public PackageImage(string packageName, string name, string file, int width, int height, (int, int, int, int)? scale9)
    {
        this.PackageName = packageName;
        this.Name = name;
        this.File = file;
        this.Width = width;
        this.Height = height;
        this.Scale9 = scale9;
    }
}
