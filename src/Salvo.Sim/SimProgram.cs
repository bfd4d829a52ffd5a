using Salvo.Engine;
using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.Sim;

/// <summary>
/// The simulator: builds the real game window headless, starts a board from a file or from the
/// built-in table, plays the given shots (or lets the automatic player choose them) and prints
/// one line per shot, and with --trace one per tick. The same arguments always give the same output.
/// </summary>
public static class SimProgram
{
    public const string Name = "salvo-sim";

    /// <summary>Exit codes: a shot that did not end, or an unexpected failure; a usage or input error.</summary>
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    public const string Usage =
        "usage: salvo-sim --board FILE [--level N] [--balls N] [--skin K] [--seed S] --aim X,Y [--aim X,Y ...] [--trace]\n" +
        "       salvo-sim --level N [--balls N] [--skin K] [--seed S] --aim X,Y [--aim X,Y ...] [--trace]\n" +
        "       salvo-sim --level N --auto [--seed S] [--trace]\n" +
        "  --board FILE  a level as in the level table: {\"LvType\":[kinds from cell 22],\"LvNum\":[numbers]}\n" +
        "  --level N     the profile's level (1 to 3: no descent; 1: deepest contact only; default 4);\n" +
        "                without --board, level N of the built-in table with its ball count\n" +
        "  --balls N     balls (default 1, or the level's count)\n" +
        "  --skin K      ball skin 0 to 39 (default 24, radius 13)\n" +
        "  --seed S      seed of the game's random source (default 1)\n" +
        "  --aim X,Y     one shot along this direction (y < 0 is up), normalised and clamped as the aim guide does\n" +
        "  --auto        the automatic player chooses every shot until the game ends\n" +
        "  --trace       also one line per tick with the ball centres\n" +
        "Output: one JSON object per line. After each shot {\"shot\",\"ticks\",\"broken\",\"balls\",\"launch\"\n" +
        "(where the next shot leaves from),\"lost\",\"cleared\",\"board\":[{\"cell\",\"kind\",\"hp\"}]}; with --trace\n" +
        "before it {\"tick\",\"balls\":[[x,y]]} for every tick of the shot.\n" +
        "Exit code: 0 played; 1 a round did not end, or the game failed; 2 a bad option or board file.";

    public static int Main(string[] args)
    {
        var stdout = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = false };
        try
        {
            return Run(args, stdout, Console.Error);
        }
        finally
        {
            stdout.Flush();
        }
    }

    /// <summary>Runs the simulator with its output on <paramref name="output"/> and its messages on <paramref name="errors"/>.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (!SimOptions.TryParse(args, out SimOptions o, out string error))
            return Fail(errors, error, ExitUsage);
        if (o.Help)
        {
            output.WriteLine(Usage);
            return 0;
        }
        LevelEntry? board = null;
        if (o.BoardFile != null && !BoardFile.TryRead(o.BoardFile, out board, out error))
            return Fail(errors, error, ExitUsage);

        // The game's warnings (a kind code with no class, say) go to the simulator's error stream, one line each.
        using IDisposable listening = Log.Listen((type, message, _) =>
        {
            if (type >= LogType.Warning) errors.WriteLine(Name + ": " + Tag(type) + ": " + message.ReplaceLineEndings(" "));
        });
        try
        {
            var session = new HeadlessSession(o.Level ?? HeadlessSession.DefaultLevel, GameMode.Level, o.Seed, DataPaths.FindAssets());
            return Play(session, o, board, output, errors);
        }
        catch (DirectoryNotFoundException e)
        {
            return Fail(errors, e.Message, ExitUsage);
        }
        catch (Exception e)
        {
            // Whatever goes wrong inside the game is one line, never a stack trace.
            return Fail(errors, "internal error: " + e.GetType().Name + ": " + e.Message.ReplaceLineEndings(" "), ExitFailed);
        }
    }

    private static int Play(HeadlessSession s, SimOptions o, LevelEntry? board, TextWriter output, TextWriter errors)
    {
        if (board != null)
        {
            s.StartBoard(board);
            s.SetBalls(o.Balls ?? SimOptions.DefaultBalls, o.Skin);
        }
        else
        {
            int level = o.Level!.Value;
            if (!s.StartLevel(level, o.Skin))
                return Fail(errors, "no level " + level + " in the built-in table (1 to " + s.LevelCount + ")", ExitUsage);
            if (o.Balls is int balls) s.SetBalls(balls, o.Skin);
        }
        var lines = new ShotLines();
        Action<int>? onTick = o.Trace ? t => output.WriteLine(lines.Tick(t, s.Game)) : null;
        if (o.Auto) return PlayAuto(s, o.Seed, lines, onTick, output, errors);
        for (int k = 0; k < o.Aims.Count; k++)
        {
            int ticks = s.Shoot(o.Aims[k], onTick);
            output.WriteLine(lines.Shot(k + 1, ticks, s.Game));
            if (ticks >= HeadlessSession.MaxTicksPerShot)
                return Fail(errors, "shot " + (k + 1) + " did not end within " + HeadlessSession.MaxTicksPerShot + " ticks", ExitFailed);
            if (s.GameEnded)
            {
                int left = o.Aims.Count - k - 1;
                if (left > 0) errors.WriteLine(Name + ": the game ended after shot " + (k + 1) + "; " + left + " more aim(s) not played");
                break;
            }
        }
        return 0;
    }

    /// <summary>
    /// The automatic player's game: each shot chosen from a snapshot, then launched at once (so it
    /// plays as predicted) and run through the window's own tick and round end, until the board is
    /// cleared or lost, a round does not end, or the player has taken its most shots, or as many
    /// shots in a row that took nothing as <see cref="AutoPlayer.Play"/> allows.
    /// </summary>
    private static int PlayAuto(HeadlessSession s, int seed, ShotLines lines, Action<int>? onTick, TextWriter output, TextWriter errors)
    {
        BoardGame w = s.Game;
        if (s.GameEnded) errors.WriteLine(Name + ": the board is cleared before any shot");
        var before = new List<BoardCell>();
        var after = new List<BoardCell>();
        bool idleShot = false;
        int idle = 0;
        for (int k = 1; k <= AutoPlayer.MaxGameShots; k++)
        {
            if (s.GameEnded) return 0;
            if (idle >= AutoPlayer.MaxIdleShots)
            {
                errors.WriteLine(Name + ": the automatic player gave up after " + idle + " shots in a row that took nothing");
                return 0;
            }
            Vec2 aim = AutoPlayer.ChooseAim(w, seed, idleShot);
            int round = w.RoundCount;
            w.ReadBoard(before);
            int balls = w.Balls.Count;
            AutoPlayer.Measure(w, out int hitsBefore, out _, out _);
            w.Launch(aim);
            int ticks = s.RunRound(AutoPlayer.MaxShotTicks, onTick);
            output.WriteLine(lines.Shot(k, ticks, w));
            if (w.RoundCount == round)
                return Fail(errors, "shot " + k + " did not end within " + AutoPlayer.MaxShotTicks + " ticks", ExitFailed);
            idleShot = AutoPlayer.LeftAsItWas(w, before, balls, after);
            AutoPlayer.Measure(w, out int hitsAfter, out _, out _);
            idle = hitsAfter < hitsBefore || w.Balls.Count > balls ? 0 : idle + 1;
        }
        if (!s.GameEnded) errors.WriteLine(Name + ": the automatic player gave up after " + AutoPlayer.MaxGameShots + " shots");
        return 0;
    }

    private static int Fail(TextWriter errors, string message, int code)
    {
        errors.WriteLine(Name + ": " + message);
        return code;
    }

    private static string Tag(LogType t) => t == LogType.Warning ? "warning" : "error";
}
