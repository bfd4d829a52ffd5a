/*
 * Tests writing and reading the zip archive that carries a level text, using real files in a
 * temporary folder. LevelBundle makes the good archives, ZipArchive builds some of the faulty
 * ones, and TryReadText must either give the text back or return false with a message. xUnit
 * creates a new instance for each test case, so each case gets its own folder from the constructor
 * and removes it in Dispose.
 */
using System.IO.Compression;
using System.Text;
using Salvo.Play.Levels;

namespace Salvo.Play.Tests.Levels;

/// <summary>The bundle: a zip archive whose first text asset is read; anything else is refused with a reason.</summary>
public class LevelBundleTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-bundle-" + Guid.NewGuid().ToString("N"));

    public LevelBundleTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the static file calls below are written
    /// with their full name.
    /// </summary>
    private string File(string name) => Path.Combine(_dir, name);

    [Fact]
    public void A_written_bundle_reads_back_its_text_and_the_same_text_gives_the_same_file()
    {
        string text = "{\"target\":[1,2,3]} 关卡";
        LevelBundle.Write(File("a"), text);
        LevelBundle.Write(File("b"), text);
        Assert.True(LevelBundle.TryReadText(File("a"), out string back, out string error), error);
        Assert.Equal(text, back);
        // Zip entries carry a write time, so the bytes agree only if that time comes out the same
        // in both files.
        Assert.Equal(System.IO.File.ReadAllBytes(File("a")), System.IO.File.ReadAllBytes(File("b")));
        Assert.False(System.IO.File.Exists(File("a") + ".tmp"));
    }

    public static TheoryData<string, byte[]> Broken()
    {
        byte[] good = LevelBundle.Create("{\"target\":[1]}");
        var empty = new MemoryStream();
        // Disposing the archive writes its closing directory, which makes this a valid zip with no
        // entries; leaveOpen keeps the stream usable for ToArray.
        using (new ZipArchive(empty, ZipArchiveMode.Create, leaveOpen: true)) { }
        // The byte 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one, so the
        // archive is sound and only its text is bad.
        var badUtf8 = new MemoryStream();
        using (var z = new ZipArchive(badUtf8, ZipArchiveMode.Create, leaveOpen: true))
        using (var s = z.CreateEntry("x.json").Open())
            s.Write(new byte[] { 0x7B, 0xC3, 0x28, 0x7D });
        // A zip keeps its directory at the end, so both cut versions lose part of what a reader
        // needs first.
        return new TheoryData<string, byte[]>
        {
            { "empty file", Array.Empty<byte>() },
            { "plain text", Encoding.UTF8.GetBytes("{\"target\":[1]}") },
            { "first half", good[..(good.Length / 2)] },
            { "last byte missing", good[..^1] },
            { "archive without entries", empty.ToArray() },
            { "text not UTF-8", badUtf8.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_bundle_is_refused_with_a_reason(string what, byte[] bytes)
    {
        // The label doubles as the file name, so a new case needs one that is valid in a path.
        System.IO.File.WriteAllBytes(File(what), bytes);
        Assert.False(LevelBundle.TryReadText(File(what), out string text, out string error));
        Assert.Equal("", text);
        Assert.NotEqual("", error);
    }

    [Fact]
    public void A_missing_file_is_refused()
    {
        Assert.False(LevelBundle.TryReadText(File("none"), out _, out string error));
        Assert.NotEqual("", error);
    }

    [Fact]
    public void A_text_asset_that_inflates_beyond_the_limit_is_refused()
    {
        // Zeros compress a thousandfold: a small file that would fill the memory when opened.
        var ms = new MemoryStream();
        using (var z = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        using (var s = z.CreateEntry("big.json", CompressionLevel.SmallestSize).Open())
        {
            // The loop runs once more than the limit holds whole blocks, so the text always passes
            // it: a limit of 4 MiB would give 5 MiB.
            var zeros = new byte[1024 * 1024];
            for (int i = 0; i <= LevelBundle.MaxTextBytes / zeros.Length; i++) s.Write(zeros);
        }
        // The file itself stays small, so its size on disk gives no cause to refuse it; the
        // inflated size has to be watched.
        Assert.True(ms.Length < 1024 * 1024);
        System.IO.File.WriteAllBytes(File("bomb"), ms.ToArray());
        Assert.False(LevelBundle.TryReadText(File("bomb"), out _, out string error));
        Assert.Contains("larger than", error);
    }
}
