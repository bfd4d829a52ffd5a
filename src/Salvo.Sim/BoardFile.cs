using Salvo.Engine;
using Salvo.Levels;

namespace Salvo.Sim;

/// <summary>
/// A board file: one level in the level-table form, a JSON object with "LvType" (the kind of
/// each cell from cell 22 on) and "LvNum" (the numbers of the numbered blocks in cell order).
/// Kind codes with no block class are allowed here; the board leaves those cells empty and logs them.
/// </summary>
public static class BoardFile
{
    public static bool TryRead(string path, out LvUnit unit, out string error)
    {
        unit = new LvUnit();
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
        if (!JsonUtil.TryFromJson<LvUnit>(text, out LvUnit? u, out string why))
        {
            error = "board file " + path + " is not a level: " + OneLine(why);
            return false;
        }
        if (u!.LvType == null || u.LvNum == null)
        {
            error = "board file " + path + ": \"LvType\" or \"LvNum\" missing";
            return false;
        }
        if (u.LvType.Length > LevelTableCheck.MaxLayoutCells)
        {
            error = "board file " + path + ": " + u.LvType.Length + " cells, more than " + LevelTableCheck.MaxLayoutCells;
            return false;
        }
        if (u.LvNum.Length > u.LvType.Length)
        {
            error = "board file " + path + ": " + u.LvNum.Length + " numbers for " + u.LvType.Length + " cells";
            return false;
        }
        unit = u;
        error = "";
        return true;
    }

    private static string OneLine(string s) => s.ReplaceLineEndings(" ");
}
