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
    public static bool TryRead(string path, out LevelEntry unit, out string error)
    {
        unit = new LevelEntry();
        string text;
        try
        {
            text = File.ReadAllText(path);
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

    private static string OneLine(string s) => s.ReplaceLineEndings(" ");
}
