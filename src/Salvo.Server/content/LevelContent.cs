using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Salvo.Play.Levels;

namespace Salvo.Server.Content;

/// <summary>
/// The level table and ball counts the server hands out, read once at start and checked with the
/// game's own reader: a bundle the game would refuse is never served. The configuration's
/// version stamp follows the bytes, so a new table is a new version.
/// </summary>
public sealed class LevelContent
{
    public const string ConfigPath = "/VornData/help_v5.json";
    public const string LevelsPath = "/VornData/lvdata_v5";
    public const string BallsPath = "/VornData/ball_v5";

    private LevelContent(byte[]? levels, byte[]? balls, int version, string problem)
    {
        Levels = levels;
        Balls = balls;
        Version = version;
        Problem = problem;
        Config = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, object>
        {
            ["time"] = version,
            ["LvData"] = LevelsPath,
            ["Ball"] = BallsPath,
        });
    }

    /// <summary>The level table's bundle; null when there is none to serve.</summary>
    public byte[]? Levels { get; }

    public byte[]? Balls { get; }

    public int Version { get; }

    /// <summary>Why nothing is served; empty when all is well.</summary>
    public string Problem { get; }

    /// <summary>The remote configuration, as JSON bytes.</summary>
    public byte[] Config { get; }

    public bool IsServed => Levels != null && Balls != null;

    public static LevelContent Load(string folder, int configuredVersion)
    {
        string lvPath = Path.Combine(folder, BuiltInLevels.LevelsFile);
        string ballPath = Path.Combine(folder, BuiltInLevels.BallsFile);
        byte[] lv, balls;
        try
        {
            lv = File.ReadAllBytes(lvPath);
            balls = File.ReadAllBytes(ballPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new LevelContent(null, null, Math.Max(configuredVersion, 1), "level bundles not readable in " + folder + ": " + e.Message);
        }
        if (!Check(lv, isBalls: false, out string why) || !Check(balls, isBalls: true, out why))
            return new LevelContent(null, null, Math.Max(configuredVersion, 1), "level bundles in " + folder + " refused: " + why);
        int version = configuredVersion > 0 ? configuredVersion : VersionOf(lv, balls);
        return new LevelContent(lv, balls, version, "");
    }

    private static bool Check(byte[] bundle, bool isBalls, out string why)
    {
        using var s = new MemoryStream(bundle, writable: false);
        if (!LevelBundle.TryReadText(s, out string text, out why)) return false;
        return isBalls ? LevelTableCheck.TryReadBalls(text, out _, out why) : LevelTableCheck.TryReadLevels(text, out _, out why);
    }

    /// <summary>A positive stamp from the bytes of both parts: the same table always gives the same stamp.</summary>
    public static int VersionOf(byte[] levels, byte[] balls)
    {
        using var h = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        h.AppendData(levels);
        h.AppendData(Encoding.ASCII.GetBytes("|"));
        h.AppendData(balls);
        var d = h.GetHashAndReset();
        int v = (BitConverter.ToInt32(d, 0) & int.MaxValue) % 1_000_000_000;
        // 0 means "no update yet" to the game; 1 is the stamp of a configuration never read.
        return v < 2 ? v + 2 : v;
    }
}
