/*
 * Turns the command line into one settings object that the entry point reads to choose what to
 * run. Parse walks the arguments once, left to right, filling a private instance, and only
 * afterwards applies the rules that depend on several options together, so the order of options
 * does not matter to them. The first problem ends parsing with null and a message, so a
 * half-filled instance never reaches the caller. The setters are private, which leaves Parse as
 * the one place where values are checked.
 */
namespace Salvo.Desktop;

/// <summary>Command-line options of the desktop program.</summary>
public sealed class Options
{
    /// <summary>
    /// Printed to standard output for help and to standard error after a bad option. The text is
    /// written by hand, so a change to the switch in Parse needs a matching change here.
    /// </summary>
    public const string Usage =
        "usage: salvo [--screenshot FILE --frames N] [--data-dir DIR] [--lang NAME] [--trace]\n" +
        "  --screenshot FILE  write the last frame as a PNG and exit (with --frames)\n" +
        "  --frames N         run N frames, then exit\n" +
        "  --data-dir DIR     keep saved data in DIR (default: $XDG_DATA_HOME/salvo)\n" +
        "  --lang NAME        force a language, by name in any case or by code: English (en),\n" +
        "                     ChineseSimplified (zh-Hans), ChineseTraditional (zh-Hant), Russian (ru), French (fr),\n" +
        "                     Spanish (es), Japanese (ja), Arabic (ar), Korean (ko), Portuguese (pt)\n" +
        "  --trace            print the CPU time per frame (median, 99th percentile) at exit\n" +
        "  --dump-profile     print the saved profile's main values as one JSON line at exit\n" +
        "  --dev \"COMMAND\"    developer command once the menu is up: \"reward N\", \"bombs N\", \"star LEVEL N\",\n" +
        "                     \"play MODE LEVEL BALLS AIMX AIMY [SPEEDSTEP]\" (MODE: level, endless, ball100, solo),\n" +
        "                     \"result won|lost STARS\", \"result continue [N]\", \"result endless ROWS SCORE\",\n" +
        "                     \"result table SCORE...\", \"result local SCORE [NAME]\" (a result window, for screenshots),\n" +
        "                     \"ads unlock N\", \"ads game|pause|card|reward\", \"ads consent [yes|no]\" (the house ads)\n" +
        "                     \"progress KIND N\" (N more for the tasks of a kind), \"open tasks PAGE\", \"open achievements\"\n" +
        "  --shots DIR        write screenshots to DIR: on F12, on the signal USR1, and every N frames with --every N\n" +
        "  --report-state     print a line whenever the screens' state changes (menu, game, dialog, rounds)\n" +
        "  --clock TIME       the wall clock starts at TIME (ISO 8601, for example 2026-12-26T12:00:00Z) and runs on\n" +
        "  --text-sheet FILE  draw every translated text to FILE-1.png, FILE-2.png, ... and exit";

    public string? Screenshot { get; private set; }
    /// <summary>
    /// -1 means no count was given. Parse accepts only 1 or more, so the marker cannot clash with a
    /// real value.
    /// </summary>
    public int Frames { get; private set; } = -1;
    public string? DataDir { get; private set; }
    /// <summary>
    /// Holds what LanguageOption.Find returned, not the text typed; null when neither --lang nor
    /// the environment variable named a language.
    /// </summary>
    public string? Language { get; private set; }
    public bool Trace { get; private set; }
    public bool DumpProfile { get; private set; }
    /// <summary>
    /// One entry per --dev, in command-line order; the entry point runs them together once the
    /// splash has finished.
    /// </summary>
    public List<string> Dev { get; } = new();

    /// <summary>Developer screenshots: the folder, and every how many frames (0: only on request).</summary>
    public string? ShotsDir { get; private set; }
    public int ShotsEvery { get; private set; }

    /// <summary>Developer option: state lines for the end-to-end tests.</summary>
    public bool ReportState { get; private set; }

    /// <summary>Developer option, left out of the usage: draw every localised text to FILE-1.png, FILE-2.png, … and exit.</summary>
    public string? TextSheet { get; private set; }
    /// <summary>
    /// Parsing goes on after the help flag, so a bad option later in the line still yields an error
    /// instead of the help text.
    /// </summary>
    public bool Help { get; private set; }

    /// <summary>Developer option: where the wall clock starts (the daily tasks' date), instead of now.</summary>
    public DateTimeOffset? ClockStart { get; private set; }

    /// <summary>The variable that names a language when no --lang does.</summary>
    public const string LanguageVariable = "SALVO_LANG";

    /// <param name="environment">Reads an environment variable (none by default).</param>
    public static Options? Parse(string[] args, out string? error, Func<string, string?>? environment = null)
    {
        var o = new Options();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Moves the loop's own index, so the value is not read again as an option: with
            // "--frames 5 --trace", i goes from 0 to 1 here and the loop then continues at 2. The
            // argument is taken as it stands, even if it begins with dashes; null means the line
            // has ended.
            string? Next()
            {
                if (i + 1 >= args.Length) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--screenshot":
                    o.Screenshot = Next();
                    if (o.Screenshot == null) { error = "--screenshot needs a file"; return null; }
                    break;
                case "--frames":
                    // TryParse returns false for null, so a missing value, "abc" and "0" all end
                    // in the same message.
                    if (!int.TryParse(Next(), out int n) || n < 1) { error = "--frames needs a positive number"; return null; }
                    o.Frames = n;
                    break;
                case "--data-dir":
                    o.DataDir = Next();
                    if (o.DataDir == null) { error = "--data-dir needs a folder"; return null; }
                    break;
                case "--lang":
                    string? lang = Next();
                    if (lang == null) { error = "--lang needs a language name"; return null; }
                    o.Language = LanguageOption.Find(lang);
                    if (o.Language == null) { error = UnknownLanguage(lang); return null; }
                    break;
                case "--text-sheet":
                    o.TextSheet = Next();
                    if (o.TextSheet == null) { error = "--text-sheet needs a file"; return null; }
                    break;
                case "--trace":
                    o.Trace = true;
                    break;
                case "--dump-profile":
                    o.DumpProfile = true;
                    break;
                case "--dev":
                    string? cmd = Next();
                    if (cmd == null) { error = "--dev needs a command"; return null; }
                    // Repeats add up here, whereas a repeated option with a single value keeps the
                    // last one.
                    o.Dev.Add(cmd);
                    break;
                case "--shots":
                    o.ShotsDir = Next();
                    if (o.ShotsDir == null) { error = "--shots needs a folder"; return null; }
                    break;
                case "--every":
                    if (!int.TryParse(Next(), out int every) || every < 1) { error = "--every needs a positive number of frames"; return null; }
                    o.ShotsEvery = every;
                    break;
                case "--clock":
                    // The invariant culture keeps parsing independent of the user's region. A time
                    // without an offset is read as UTC, while one with an offset keeps it.
                    if (!DateTimeOffset.TryParse(Next(), System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AssumeUniversal, out DateTimeOffset clock))
                    { error = "--clock needs a date and time such as 2026-12-26T12:00:00Z"; return null; }
                    o.ClockStart = clock;
                    break;
                case "--report-state":
                    o.ReportState = true;
                    break;
                case "-h":
                case "--help":
                    o.Help = true;
                    break;
                default:
                    error = "unknown option " + a;
                    return null;
            }
        }
        // Consulted only after all arguments are read, so --lang wins and a bad variable is then
        // not even looked at. An empty variable counts as unset.
        if (o.Language == null && environment?.Invoke(LanguageVariable) is { Length: > 0 } named)
        {
            o.Language = LanguageOption.Find(named);
            if (o.Language == null) { error = LanguageVariable + ": " + UnknownLanguage(named); return null; }
        }
        // Gives a screenshot run an end: "--screenshot a.png" alone stops after 120 frames, and
        // with "--frames 30" it stays at 30.
        if (o.Screenshot != null && o.Frames < 0) o.Frames = 120;
        // The reverse is allowed: --shots without --every leaves the interval at 0, meaning
        // pictures only on request.
        if (o.ShotsEvery > 0 && o.ShotsDir == null) { error = "--every needs --shots DIR"; return null; }
        return o;
    }

    private static string UnknownLanguage(string name) => "unknown language \"" + name + "\"; the languages are " + LanguageOption.Listing;
}
