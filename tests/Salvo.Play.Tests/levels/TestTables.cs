using Salvo.Engine;
using Salvo.Play.Levels;

namespace Salvo.Play.Tests.Levels;

/// <summary>Level tables made for a test, each level told apart by its numbers.</summary>
internal static class TestTables
{
    /// <summary><paramref name="n"/> levels of one row of two squares numbered <paramref name="mark"/> and the level number.</summary>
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
}
