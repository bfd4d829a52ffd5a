using Salvo.Engine;
using Salvo.Play.Levels;

namespace Salvo.TestSupport;

/// <summary>Level tables and ball counts made for a test, each level told apart by its numbers.</summary>
internal static class TestTables
{
    /// <summary>
    /// <paramref name="n"/> levels of one row of squares whose numbers are <paramref name="mark"/>
    /// and the level number, so a test can tell which table (and which entry) was used.
    /// </summary>
    public static LevelEntry[] Levels(int n, byte mark = 7)
    {
        var t = new LevelEntry[n];
        for (int i = 0; i < n; i++)
            t[i] = new LevelEntry(new byte[] { 1, 1 }, new[] { mark, (byte)(i + 1) });
        return t;
    }

    public static byte[] Balls(int n, byte count = 20)
    {
        var b = new byte[n];
        Array.Fill(b, count);
        return b;
    }

    public static string LevelsText(LevelEntry[] t) => JsonUtil.ToJson(new ArrayWrap<LevelEntry>(t));

    public static string BallsText(byte[] b) => JsonUtil.ToJson(new ArrayWrap<byte>(b));

    public static byte[] LevelsBundle(int n, byte mark = 7) => LevelBundle.Create(LevelsText(Levels(n, mark)));

    public static byte[] BallsBundle(int n, byte count = 20) => LevelBundle.Create(BallsText(Balls(n, count)));
}
