using Salvo.Engine;
using Salvo.Play.Levels;

namespace Salvo.Sim;

/// <summary>
/// A board file: one level in the level-table form, a JSON object with "LvType" (the kind of
/// each cell from cell 22 on) and "LvNum" (the numbers of the numbered blocks in cell order).
/// Kind codes with no block class are allowed here; the board leaves those cells empty and logs them.
/// </summary>
public static class BoardFile
{
    /// <summary>Largest board file read, as large as one level of a table may be: a level is a few kilobytes.</summary>
    public const int MaxBytes = TargetArrayReader.MaxValueBytes;

    public static bool TryRead(string path, out LevelEntry unit, out string error)
    {
        unit = new LevelEntry();
        string text;
        try
        {
            if (!TryReadAtMost(path, MaxBytes, out text))
            {
                error = "board file " + path + " is larger than " + MaxBytes + " bytes; a level is a few kilobytes";
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = "cannot read board file " + path + ": " + e.Message;
            return false;
        }
        if (!JsonUtil.TryFromJson<LevelEntry>(text, out LevelEntry? u, out string why))
        {
            error = "board file " + path + " is not a level: " + OneLine(why);
            return false;
        }
        // Kind codes with no block class are left to the board, which logs them.
        if (!LevelTableCheck.CheckEntry(u, out why, knownKindsOnly: false))
        {
            error = "board file " + path + ": " + why;
            return false;
        }
        unit = u!;
        error = "";
        return true;
    }

    /// <summary>
    /// The text of the file, read no further than <paramref name="max"/> bytes: its length is not
    /// trusted, as a pipe or a device has none. False when there is more.
    /// </summary>
    private static bool TryReadAtMost(string path, int max, out string text)
    {
        text = "";
        using var file = File.OpenRead(path);
        var buffer = new byte[max + 1];
        int n = 0, read;
        while (n < buffer.Length && (read = file.Read(buffer, n, buffer.Length - n)) > 0) n += read;
        if (n > max) return false;
        text = new StreamReader(new MemoryStream(buffer, 0, n)).ReadToEnd();
        return true;
    }

    private static string OneLine(string s) => s.ReplaceLineEndings(" ");
}
