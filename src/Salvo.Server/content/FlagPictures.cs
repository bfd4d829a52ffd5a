namespace Salvo.Server.Content;

/// <summary>
/// The flag pictures, read once from the folder into memory by country code. A request names a
/// code, never a file: only the pictures found at start can be served.
/// </summary>
public sealed class FlagPictures
{
    public const string RoutePrefix = "/php/img/map/32/";
    public const string Extension = ".png";
    public const string FolderName = "flags";

    private static readonly byte[] PngSignature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    private readonly Dictionary<string, byte[]> _byCode;

    private FlagPictures(Dictionary<string, byte[]> byCode) => _byCode = byCode;

    public int Count => _byCode.Count;

    public bool TryGet(string code, out byte[] png) => _byCode.TryGetValue(code, out png!);

    public static FlagPictures Load(string contentFolder)
    {
        var map = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        string folder = Path.Combine(contentFolder, FolderName);
        if (!Directory.Exists(folder)) return new FlagPictures(map);
        foreach (string file in Directory.EnumerateFiles(folder, "*" + Extension))
        {
            string code = Path.GetFileNameWithoutExtension(file);
            if (!SoloCountries.IsCode(code)) continue;
            byte[] bytes = File.ReadAllBytes(file);
            if (bytes.AsSpan().StartsWith(PngSignature)) map[code] = bytes;
        }
        return new FlagPictures(map);
    }
}
