/*
 * Parses the command line and either prints the text of one bundle or packs a hand-written JSON
 * level list into two. Main hands the work to Show or Pack, and turns file errors and bad input
 * into exit code 1 and bad usage into 2. Pack converts each level through SourceReader, serialises
 * layouts and ball counts as two lists that match by index, checks both, and only then writes.
 */
using Salvo.Engine;
using Salvo.Play.Levels;

namespace Salvo.LevelPack;

/// <summary>
/// Writes the level table that comes with the game: the bundles of the level layouts and of the
/// ball counts, from a hand-written level list, after the same checks the game makes.
/// </summary>
public static class Program
{
    public const string Usage =
        "usage: salvo-levelpack --from-json FILE [--out DIR]\n" +
        "       salvo-levelpack --show BUNDLE\n" +
        "  --from-json FILE  read the hand-written levels in FILE and write LvData.bundle and Ball.bundle\n" +
        "  --out DIR         where to write them (default: assets/levels)\n" +
        "  --show BUNDLE     print the text held by a bundle";

    public const string LevelsAsset = "LvData.json";
    public const string BallAsset = "Ball.json";
    public const string DefaultOut = "assets/levels";

    public static int Main(string[] args)
    {
        string? from = null, show = null, outDir = DefaultOut;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // A flag given last, with no value after it, fails its guard and falls to the
                // default case, so it ends in the usage text like an unknown one. The ++i steps
                // over the value so that it is not read as a flag.
                case "--from-json" when i + 1 < args.Length: from = args[++i]; break;
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--show" when i + 1 < args.Length: show = args[++i]; break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        try
        {
            // When both are given, --show wins and nothing is packed.
            if (show != null) return Show(show);
            if (from != null) return Pack(from, outDir);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("salvo-levelpack: " + e.Message);
            return 1;
        }
        Console.Error.WriteLine(Usage);
        return 2;
    }

    private static int Show(string path)
    {
        if (!LevelBundle.TryReadText(path, out string text, out string error))
        {
            Console.Error.WriteLine("salvo-levelpack: " + path + ": " + error);
            return 1;
        }
        Console.WriteLine(text);
        return 0;
    }

    public static int Pack(string from, string outDir)
    {
        var source = JsonUtil.FromJson<SourceFile>(File.ReadAllText(from));
        if (source?.Levels == null) throw new FormatException(from + " holds no \"levels\" list");
        var units = new LevelEntry[source.Levels.Count];
        var balls = new byte[source.Levels.Count];
        for (int i = 0; i < units.Length; i++)
        {
            var level = source.Levels[i];
            // Levels count from 1 in error messages and from 0 in the arrays, hence i + 1.
            units[i] = SourceReader.ToUnit(level, i + 1);
            // Checked before the cast below, which would otherwise wrap: 256 balls would be stored
            // as 0.
            if (level.Balls < 1 || level.Balls > byte.MaxValue)
                throw new FormatException("level " + (i + 1) + ": balls must be 1 to 255");
            balls[i] = (byte)level.Balls;
        }
        string lvText = JsonUtil.ToJson(new ArrayWrap<LevelEntry>(units));
        string ballText = JsonUtil.ToJson(new ArrayWrap<byte>(balls));
        // The game would refuse a table that fails its checks; so does the tool.
        if (!LevelTableCheck.TryReadLevels(lvText, out _, out string error)) throw new FormatException("level table: " + error);
        if (!LevelTableCheck.TryReadBalls(ballText, out _, out error)) throw new FormatException("ball counts: " + error);
        // Reached only when both texts have passed, so a rejected list leaves the bundles already
        // in outDir as they were.
        Directory.CreateDirectory(outDir);
        LevelBundle.Write(Path.Combine(outDir, BuiltInLevels.LevelsFile), lvText, LevelsAsset);
        LevelBundle.Write(Path.Combine(outDir, BuiltInLevels.BallsFile), ballText, BallAsset);
        Console.WriteLine("wrote " + units.Length + " levels to " + outDir);
        return 0;
    }
}
