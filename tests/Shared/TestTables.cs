using System.IO.Compression;
using System.Text;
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

    /// <summary>
    /// A bundle of some kilobytes whose text inflates to almost <see cref="LevelBundle.MaxTextBytes"/>:
    /// the "target" array holds <paramref name="element"/> hundreds of thousands of times.
    /// </summary>
    public static byte[] InflatingBundle(string element)
    {
        var chunk = new StringBuilder();
        while (chunk.Length < 64 * 1024) chunk.Append(element).Append(',');
        byte[] bytes = Encoding.UTF8.GetBytes(chunk.ToString());
        var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        using (var s = zip.CreateEntry(LevelBundle.DefaultAssetName, CompressionLevel.SmallestSize).Open())
        {
            s.Write("{\"target\":["u8);
            for (int n = 0; n + bytes.Length < LevelBundle.MaxTextBytes - 16; n += bytes.Length) s.Write(bytes);
            s.Write("]}"u8);
        }
        return ms.ToArray();
    }
}
