/*
 * Turns the simulator's argument array into checked options, or a one-line reason for refusing it.
 * TryParse walks the arguments once, hands numbers to TryInt and directions to TryAim, and stops
 * at the first error; only after the walk does it check which options go together. SimProgram.Run
 * calls it before it reads a board file or starts a game, and turns false into the usage exit
 * code. On false the options may be partly filled, so use them only after true.
 */
using System.Globalization;
using Salvo.Engine;
using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.Sim;

/// <summary>The simulator's command line, read and checked.</summary>
public sealed class SimOptions
{
    /// <summary>Most balls a shot may have.</summary>
    public const int MaxBalls = 10_000;

    /// <summary>
    /// Used for a board file without --balls; a built-in level keeps its own count instead.
    /// </summary>
    public const int DefaultBalls = 1;

    public string? BoardFile { get; set; }
    public int? Level { get; set; }
    public int? Balls { get; set; }
    public int Skin { get; set; } = HeadlessSession.DefaultSkin;
    public int Seed { get; set; } = HeadlessSession.DefaultSeed;
    public List<Vec2> Aims { get; } = new();
    public bool Trace { get; set; }
    public bool Auto { get; set; }
    public bool Help { get; set; }

    /// <summary>The options in <paramref name="args"/>; false with a one-line reason when they are not usable.</summary>
    public static bool TryParse(string[] args, out SimOptions options, out string error)
    {
        options = new SimOptions();
        error = "";
        var seen = new HashSet<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            if (a is "--trace" or "--auto" or "--help" or "-h")
            {
                if (a == "--trace") options.Trace = true;
                else if (a == "--auto") options.Auto = true;
                else options.Help = true;
                continue;
            }
            if (a is not ("--board" or "--level" or "--balls" or "--skin" or "--seed" or "--aim"))
            {
                error = "unknown option " + a;
                return false;
            }
            if (i + 1 >= args.Length)
            {
                error = a + " needs a value";
                return false;
            }
            // The next argument is taken as it stands, even with a leading dash, because --seed -5
            // and --aim -1,-2 are valid; the increment keeps the loop from reading it again as an
            // option.
            string v = args[++i];
            // A repeated --seed would silently override the first, so it is refused; --aim may
            // repeat, and each one adds a shot in the order given.
            if (a != "--aim" && !seen.Add(a))
            {
                error = a + " given twice";
                return false;
            }
            switch (a)
            {
                case "--board":
                    options.BoardFile = v;
                    break;
                case "--level":
                    if (!TryInt(a, v, 1, LevelTableCheck.MaxLevels, out int level, out error)) return false;
                    options.Level = level;
                    break;
                case "--balls":
                    if (!TryInt(a, v, 1, MaxBalls, out int balls, out error)) return false;
                    options.Balls = balls;
                    break;
                case "--skin":
                    if (!TryInt(a, v, 0, BallSkins.Count - 1, out int skin, out error)) return false;
                    options.Skin = skin;
                    break;
                case "--seed":
                    if (!TryInt(a, v, int.MinValue, int.MaxValue, out int seed, out error)) return false;
                    options.Seed = seed;
                    break;
                case "--aim":
                    if (!TryAim(v, out Vec2 aim, out error)) return false;
                    options.Aims.Add(aim);
                    break;
            }
        }
        // Help needs no board or aim, so it skips the checks below, but a bad option anywhere in
        // the arguments has already failed above.
        if (options.Help) return true;
        if (options.BoardFile == null && options.Level == null)
        {
            error = "give --board FILE or --level N";
            return false;
        }
        if (options.Auto && options.Aims.Count > 0)
        {
            error = "--auto chooses the shots itself; leave out --aim";
            return false;
        }
        if (!options.Auto && options.Aims.Count == 0)
        {
            error = "give at least one --aim X,Y (or --auto)";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Reads a whole number from min to max, both included. Text that does not parse or overflows
    /// an int gets the same message as a number out of range: --balls 0 and --balls abc both report
    /// 1 to 10000.
    /// </summary>
    private static bool TryInt(string option, string text, int min, int max, out int value, out string error)
    {
        error = "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min && value <= max)
            return true;
        error = option + " " + text + ": not a whole number from " + min + " to " + max;
        return false;
    }

    /// <summary>"X,Y": a direction in board space (y grows downward, so upward aims have y &lt; 0); not (0, 0).</summary>
    public static bool TryAim(string text, out Vec2 aim, out string error)
    {
        aim = Vec2.Zero;
        error = "";
        string[] parts = text.Split(',');
        // A decimal comma, as in 0,5,1, gives three parts and is refused. The finite check is
        // needed because float parsing accepts NaN and infinity.
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !float.IsFinite(x) || !float.IsFinite(y))
        {
            error = "--aim " + text + ": expected X,Y (two numbers)";
            return false;
        }
        aim = new Vec2(x, y);
        // The game's own normalising gives no direction for a vector this short (or this long).
        Vec2 d = aim.Normalized;
        // The normalised vector serves only as a test: the aim is returned as typed, so 3,4 stays
        // (3, 4).
        if (d.X == 0f && d.Y == 0f)
        {
            error = "--aim " + text + ": " + (x == 0f && y == 0f ? "(0, 0) is no direction" : "too short or too long to give a direction");
            aim = Vec2.Zero;
            return false;
        }
        return true;
    }
}
