namespace Salvo.UI;

/// <summary>A picture of a package: a PNG file, its size and an optional nine-slice grid.</summary>
public sealed class PackageImage
{
    public string packageName { get; }
    public string name { get; }
    public string file { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>Left, top, right, bottom borders that keep their size when stretched; null for plain stretching.</summary>
    public (int l, int t, int r, int b)? scale9 { get; }

    /// <summary>What the graphics backend made of the file (its texture).</summary>
    public object? BackendHandle { get; set; }

    public string url => "ui://" + packageName + "/" + name;

    public PackageImage(string packageName, string name, string file, int width, int height, (int, int, int, int)? scale9)
    {
        this.packageName = packageName;
        this.name = name;
        this.file = file;
        this.width = width;
        this.height = height;
        this.scale9 = scale9;
    }
}
