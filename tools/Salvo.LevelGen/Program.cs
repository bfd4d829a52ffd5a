/*
 * Reads the command line and then goes one of three ways: it makes levels, plays an existing table
 * for a report, or serves as a worker. Making and reporting both hand the level numbers to
 * Workers.Run with a command word, and Serve answers that word for one level at a time with a
 * LevelResult. Main prints the collected results and, after a full make with every level cleared,
 * has Write check and store them. The exit code is 0 for success, 1 when a report or a full make
 * has a level not cleared, and 2 for bad arguments.
 */
using System.Diagnostics;
using System.Globalization;
using Salvo.Engine;
using Salvo.Play.Levels;

namespace Salvo.LevelGen;

/// <summary>
/// Makes the level table that comes with the game: 1000 levels and their ball counts from a
/// seed, each one checked and tuned with the automatic player, written as the level and ball
/// bundles the game loads. With --report it plays a table instead and prints the automatic
/// player's results by band of 100 levels.
/// </summary>
public static class Program
{
    public const int DefaultSeed = 7;

    /// <summary>
    /// Names handed to LevelBundle.Write along with the text; the file names on disk come from
    /// BuiltInLevels.
    /// </summary>
    public const string LevelsAsset = "LvData.json";
    public const string BallAsset = "Ball.json";

    /// <summary>The seeds the report plays every level with the human-like player.</summary>
    public const int ReportFirstSeed = 101, ReportLastSeed = 120;

    /// <summary>
    /// Not a const, because the text interpolates integers, which a constant string cannot do.
    /// </summary>
    public static readonly string Usage =
        "usage: salvo-levelgen [--seed S] [--out DIR] [--jobs N] [--levels A-B]\n" +
        "       salvo-levelgen --report [--from DIR] [--jobs N] [--levels A-B] [--human-seeds A-B]\n" +
        $"  (default)      make the 1000 levels from seed S (default {DefaultSeed}) and write LvData.bundle and Ball.bundle to DIR\n" +
        "                 (default assets/levels); with --levels only those levels are made and nothing is written\n" +
        "  --report       play the table in DIR (default assets/levels) with the automatic player, and with the\n" +
        $"                 human-like player once per seed of --human-seeds (default {ReportFirstSeed}-{ReportLastSeed}), and print the bands\n" +
        "  --jobs N       worker processes (default: the cores less one)\n" +
        "  LEVELGEN_TRACE=1 in the environment prints every try of the tuning on stderr";

    public static int Main(string[] args)
    {
        // One core is left free, but a single-core machine still gets one worker.
        int seed = DefaultSeed, jobs = Math.Max(1, Environment.ProcessorCount - 1);
        string? outDir = null, fromDir = null;
        int first = 1, last = Curve.Levels;
        int humanFirst = ReportFirstSeed, humanLast = ReportLastSeed;
        bool report = false, worker = false, partial = false;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                // The options with a value match only if another argument follows. A trailing
                // "--seed" therefore falls through to the default case and prints the usage.
                switch (args[i])
                {
                    case "--seed" when i + 1 < args.Length: seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                    case "--from" when i + 1 < args.Length: fromDir = args[++i]; break;
                    case "--jobs" when i + 1 < args.Length: jobs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                    case "--levels" when i + 1 < args.Length:
                        // "10-20" gives both ends and "5" means 5 to 5. "5-" leaves an empty
                        // second part, which fails to parse and ends in the usage text.
                        string[] ab = args[++i].Split('-');
                        first = int.Parse(ab[0], CultureInfo.InvariantCulture);
                        last = ab.Length > 1 ? int.Parse(ab[1], CultureInfo.InvariantCulture) : first;
                        // Set by the option itself, not by the size of the range: even "1-1000"
                        // counts as partial, and a make then writes nothing.
                        partial = true;
                        break;
                    case "--human-seeds" when i + 1 < args.Length:
                        string[] hs = args[++i].Split('-');
                        humanFirst = int.Parse(hs[0], CultureInfo.InvariantCulture);
                        humanLast = hs.Length > 1 ? int.Parse(hs[1], CultureInfo.InvariantCulture) : humanFirst;
                        break;
                    case "--report": report = true; break;
                    case Workers.WorkerFlag: worker = true; break;
                    default:
                        Console.Error.WriteLine(Usage);
                        return 2;
                }
            }
        }
        catch (FormatException)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (humanFirst > humanLast)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // Later code indexes tables with level − 1 and expects at least one level, so an empty or
        // outlying range has to stop here.
        if (first < 1 || last > Curve.Levels || first > last)
        {
            Console.Error.WriteLine("salvo-levelgen: levels are 1 to " + Curve.Levels);
            return 2;
        }
        string root = FindRoot();
        string levelsDir = Path.Combine(root, "assets", BuiltInLevels.Folder);
        // Has to come before anything is printed, because a worker's output is its results. The
        // seed range is inclusive, so 101 to 120 is passed on as 20 seeds.
        if (worker) return Serve(root, seed, fromDir ?? levelsDir, humanFirst, humanLast - humanFirst + 1);

        var levels = Enumerable.Range(first, last - first + 1).ToList();
        var clock = Stopwatch.StartNew();
        int count = 0;
        void Progress(LevelResult r)
        {
            count++;
            // For 120 levels this prints at 50, 100 and 120. It goes to standard error so that
            // standard output holds only the reports.
            if (count % 50 == 0 || count == levels.Count)
                Console.Error.WriteLine($"  {count}/{levels.Count} levels, {clock.Elapsed.TotalSeconds:F0} s");
        }
        // Put back into the form --human-seeds accepts, since the workers parse it with the same
        // Main.
        string humanSeeds = humanFirst.ToString(CultureInfo.InvariantCulture) + "-" + humanLast.ToString(CultureInfo.InvariantCulture);
        if (report)
        {
            string from = fromDir ?? levelsDir;
            var played = Workers.Run(jobs, levels, "play", new[] { "--from", from, "--human-seeds", humanSeeds }, Progress);
            Console.WriteLine(BandReport.Full(played, humanSeeds));
            if (partial) Console.WriteLine(BandReport.HumanByLevel(played));
            // Only the automatic player decides the exit code; the human-like player's losses show
            // up in the report alone.
            return played.All(r => r.Won) ? 0 : 1;
        }

        // The workers get the seed because they plan and draw the levels themselves; no --from is
        // needed, as "make" reads no table.
        var made = Workers.Run(jobs, levels, "make", new[] { "--seed", seed.ToString(CultureInfo.InvariantCulture), "--human-seeds", humanSeeds }, Progress);
        foreach (var r in made.Where(r => !r.Won)) Console.Error.WriteLine("salvo-levelgen: level " + r.Level + " is not cleared by the automatic player");
        Console.WriteLine(BandReport.Full(made, humanSeeds));
        Console.WriteLine(Details(made, seed));
        if (partial)
        {
            foreach (var r in made)
            {
                // A LevelResult does not carry its plan, so it is worked out again; this matches
                // only with the seed the workers used.
                var plan = Curve.Plan(seed, r.Level);
                // A level without numbered blocks prints max=0; the test is needed because Max
                // throws on an empty array, while Sum gives 0.
                Console.WriteLine($"L{r.Level} {plan.Role}{(plan.Breather ? " breather" : "")}{(plan.Boss ? " boss" : "")} rows={plan.Rows} balls={plan.Balls} minShots={plan.MinShots} spare=[{plan.MinSpare},{plan.MaxSpare}] {r.Shape}: won={r.Won} shots={r.Shots} stars={r.Stars} spare={r.Spare} human={r.HumanWins}/{r.HumanGames} tries={r.Tries} scale={r.Scale:F2} max={(r.Numbers.Length == 0 ? 0 : r.Numbers.Max())} hits={r.Numbers.Sum(n => n)}");
            }
            Console.Error.WriteLine("salvo-levelgen: only some levels were made; nothing written");
            return 0;
        }
        // A single uncleared level keeps the whole table from being written; the reports above are
        // printed all the same.
        if (made.Any(r => !r.Won)) return 1;
        return Write(made, outDir ?? levelsDir);
    }

    /// <summary>
    /// The loop of one worker: session and tuner are created once and reused for each level it is
    /// given. The table and ball counts are read only when the first "play" command arrives, so a
    /// making worker needs no bundles on disk.
    /// </summary>
    private static int Serve(string root, int seed, string fromDir, int humanFirst, int humanCount)
    {
        var s = new GenSession(Path.Combine(root, "assets"));
        var tuner = new Tuner(s, seed);
        LevelEntry[]? table = null;
        byte[]? balls = null;
        return Workers.Serve((command, level) =>
        {
            if (command == "make")
            {
                LevelResult made = tuner.Make(level);
                // Ball counts are looked up by level, so the array is just long enough: for level
                // 7 it has 7 entries and only index 6 is filled.
                var ballTable = new byte[level];
                ballTable[level - 1] = made.Balls;
                LevelResult check = Tuner.Check(s, level, made.Unit, ballTable, humanFirst, humanCount);
                // Only the human-like player's figures are taken from the check; won, shots, stars
                // and the rest stay as the tuner returned them.
                made.HumanWins = check.HumanWins;
                made.HumanGames = check.HumanGames;
                return made;
            }
            if (table == null || balls == null) Read(fromDir, out table, out balls);
            return Tuner.Check(s, level, table[level - 1], balls, humanFirst, humanCount);
        });
    }

    /// <summary>The table and ball counts of the bundles in <paramref name="dir"/>, after the game's checks.</summary>
    public static void Read(string dir, out LevelEntry[] table, out byte[] balls)
    {
        string lv = Path.Combine(dir, BuiltInLevels.LevelsFile), bl = Path.Combine(dir, BuiltInLevels.BallsFile);
        // Each file has to pass two steps, unpacking the text and then checking its content. A
        // failure in either throws an IOException with the path and the reason, so a caller never
        // goes on with half a table.
        if (!LevelBundle.TryReadText(lv, out string lvText, out string error)) throw new IOException(lv + ": " + error);
        if (!LevelTableCheck.TryReadLevels(lvText, out table, out error)) throw new IOException(lv + ": " + error);
        if (!LevelBundle.TryReadText(bl, out string ballText, out error)) throw new IOException(bl + ": " + error);
        if (!LevelTableCheck.TryReadBalls(ballText, out balls, out error)) throw new IOException(bl + ": " + error);
    }

    /// <summary>The texts of the two bundles for <paramref name="made"/>, checked as the game checks them.</summary>
    public static (string levels, string balls) Texts(IReadOnlyList<LevelResult> made)
    {
        // The position in the list becomes the level number, index 0 being level 1, so the results
        // must be complete and in level order.
        var units = made.Select(r => r.Unit).ToArray();
        var balls = made.Select(r => r.Balls).ToArray();
        string lvText = JsonUtil.ToJson(new ArrayWrap<LevelEntry>(units));
        string ballText = JsonUtil.ToJson(new ArrayWrap<byte>(balls));
        // The finished text is read back, not the objects, so a mistake in the JSON form is caught
        // too. The exception comes before Write touches the disk.
        if (!LevelTableCheck.TryReadLevels(lvText, out _, out string error)) throw new InvalidOperationException("level table: " + error);
        if (!LevelTableCheck.TryReadBalls(ballText, out _, out error)) throw new InvalidOperationException("ball counts: " + error);
        return (lvText, ballText);
    }

    private static int Write(List<LevelResult> made, string dir)
    {
        // Texts has to come first: if it throws, neither the directory nor a bundle has been
        // created or replaced.
        var (lvText, ballText) = Texts(made);
        Directory.CreateDirectory(dir);
        LevelBundle.Write(Path.Combine(dir, BuiltInLevels.LevelsFile), lvText, LevelsAsset);
        LevelBundle.Write(Path.Combine(dir, BuiltInLevels.BallsFile), ballText, BallAsset);
        Console.Error.WriteLine("wrote " + made.Count + " levels to " + dir);
        return 0;
    }

    // The 100-balls layouts and the solo boards, and how the tuning went.
    private static string Details(IReadOnlyList<LevelResult> made, int seed)
    {
        var sb = new System.Text.StringBuilder();
        // The share starts at −1 in LevelResult, so zero or more marks the levels where it was
        // measured.
        var b100 = made.Where(r => r.HundredBallsShare >= 0).ToList();
        if (b100.Count > 0)
            sb.AppendLine("100-balls layouts (levels " + Curve.FirstHundredBallsLevel + "–" + Curve.LastHundredBallsLevel + "), share broken by the single shot: " +
                string.Join(", ", b100.Select(r => r.HundredBallsShare.ToString("0.00", CultureInfo.InvariantCulture))));
        sb.AppendLine("tries per level: median " + BandReport.Median(made.Select(r => (double)r.Tries)) + ", most " + made.Max(r => r.Tries));
        var plans = made.ToDictionary(r => r.Level, r => Curve.Plan(seed, r.Level));
        // The tutorial levels are left out of both counts. The plan is the yardstick: a level
        // planned with MinSpare 2 that ended with a spare of 1 is counted here.
        int tight = made.Count(r => r.Level > Curve.TutorialLevels && r.Spare < plans[r.Level].MinSpare);
        int balls = made.Count(r => r.Level > Curve.TutorialLevels && r.Balls != plans[r.Level].StoredBalls);
        sb.AppendLine("levels kept with less spare room than planned: " + tight + "; with more balls than planned: " + balls);
        return sb.ToString();
    }

    public static string FindRoot()
    {
        // Climbs from the working directory to the drive's root and takes the nearest folder with
        // Salvo.slnx. The program's own folder is tried second, so it also works when started from
        // outside the repository.
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Salvo.slnx"))) return d.FullName;
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Salvo.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("the repository root (Salvo.slnx) was not found");
    }
}
