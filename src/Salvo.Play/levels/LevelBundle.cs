using System.IO.Compression;
using System.Text;

namespace Salvo.Play.Levels;

/// <summary>
/// The bundle the level table and the ball counts travel in: a zip archive holding text assets
/// (one, in practice). The built-in table, the server's files and the cached copies all use it.
/// </summary>
public static class LevelBundle
{
    /// <summary>Largest text asset read; a bigger one is refused rather than inflated.</summary>
    public const int MaxTextBytes = 16 * 1024 * 1024;

    /// <summary>The name the writer gives the single text asset when none is asked for.</summary>
    public const string DefaultAssetName = "data.json";

    /// <summary>Entries are stamped with this date, so the same text always gives the same file.</summary>
    private static readonly DateTimeOffset FixedStamp = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The text of the bundle's first text asset. False, with the reason, when the file is missing,
    /// is not an archive, is cut short, holds no entry, or its text is too large or not UTF-8.
    /// </summary>
    public static bool TryReadText(string path, out string text, out string error)
    {
        text = "";
        try
        {
            using var file = File.OpenRead(path);
            return TryReadText(file, out text, out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    public static bool TryReadText(Stream stream, out string text, out string error)
    {
        string read = "";
        bool ok = TryReadAsset(stream, s =>
        {
            var bytes = ReadAtMost(s, MaxTextBytes, out bool tooLarge);
            if (tooLarge) return "larger than " + MaxTextBytes + " bytes";
            read = StrictUtf8.GetString(bytes);
            return null;
        }, out error);
        text = ok ? read : "";
        return ok;
    }

    /// <summary>
    /// The level table in the bundle at <paramref name="path"/>, read from the archive as a
    /// stream and refused at its first fault (see <see cref="LevelTableCheck"/>): nothing of a
    /// refused table stays in memory.
    /// </summary>
    public static bool TryReadLevels(string path, out LevelEntry[] table, out string error)
    {
        LevelEntry[] read = Array.Empty<LevelEntry>();
        bool ok = TryReadAsset(path, s => LevelTableCheck.TryReadLevels(s, out read, out string why) ? null : why, out error);
        table = ok ? read : Array.Empty<LevelEntry>();
        return ok;
    }

    /// <summary>The ball counts in the bundle at <paramref name="path"/>, read as the level table is.</summary>
    public static bool TryReadBalls(string path, out byte[] balls, out string error)
    {
        byte[] read = Array.Empty<byte>();
        bool ok = TryReadAsset(path, s => LevelTableCheck.TryReadBalls(s, out read, out string why) ? null : why, out error);
        balls = ok ? read : Array.Empty<byte>();
        return ok;
    }

    private static bool TryReadAsset(string path, Func<Stream, string?> read, out string error)
    {
        try
        {
            using var file = File.OpenRead(path);
            return TryReadAsset(file, read, out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Opens the bundle's first text asset and hands its stream to <paramref name="read"/>, which
    /// answers null when the text is sound, else why not.
    /// </summary>
    private static bool TryReadAsset(Stream stream, Func<Stream, string?> read, out string error)
    {
        error = "";
        try
        {
            using var zip = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: true);
            foreach (var entry in zip.Entries)
            {
                // Folder entries carry no asset.
                if (entry.FullName.EndsWith('/')) continue;
                if (entry.Length > MaxTextBytes)
                {
                    error = "text asset " + entry.FullName + " is larger than " + MaxTextBytes + " bytes";
                    return false;
                }
                using var s = entry.Open();
                string? why = read(s);
                if (why == null) return true;
                error = "text asset " + entry.FullName + ": " + why;
                return false;
            }
            error = "the bundle holds no text asset";
            return false;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or DecoderFallbackException or NotSupportedException)
        {
            error = "the bundle cannot be opened: " + e.Message;
            return false;
        }
    }

    private static byte[] ReadAtMost(Stream s, int max, out bool tooLarge)
    {
        var ms = new MemoryStream();
        var buf = new byte[81920];
        int n;
        while ((n = s.Read(buf, 0, buf.Length)) > 0)
        {
            if (ms.Length + n > max)
            {
                tooLarge = true;
                return Array.Empty<byte>();
            }
            ms.Write(buf, 0, n);
        }
        tooLarge = false;
        return ms.ToArray();
    }

    /// <summary>The bytes of a bundle holding <paramref name="text"/> as its one text asset.</summary>
    public static byte[] Create(string text, string assetName = DefaultAssetName)
    {
        var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            var entry = zip.CreateEntry(assetName, CompressionLevel.Optimal);
            entry.LastWriteTime = FixedStamp;
            using var s = entry.Open();
            s.Write(StrictUtf8.GetBytes(text));
        }
        return ms.ToArray();
    }

    /// <summary>Writes a bundle holding <paramref name="text"/>; the file appears whole or not at all.</summary>
    public static void Write(string path, string text, string assetName = DefaultAssetName)
    {
        string tmp = path + ".tmp";
        File.WriteAllBytes(tmp, Create(text, assetName));
        File.Move(tmp, path, overwrite: true);
    }
}
