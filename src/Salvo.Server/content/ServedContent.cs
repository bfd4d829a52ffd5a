/*
 * Gathers level bundles, flags and names into one object that the content routes read. Load runs
 * the three loaders in turn and collects their complaints in one list. Missing files do not stop
 * the load: they leave that part empty and add a line to Problems.
 */
namespace Salvo.Server.Content;

/// <summary>Everything served from files, read once at start: the level table, the flags, the names.</summary>
public sealed class ServedContent
{
    private ServedContent(LevelContent levels, FlagPictures flags, NameBook names, IReadOnlyList<string> problems)
    {
        Problems = problems;
        Levels = levels;
        Flags = flags;
        Names = names;
    }

    /// <summary>What could not be served, and why: printed at start.</summary>
    public IReadOnlyList<string> Problems { get; }

    public LevelContent Levels { get; }

    public FlagPictures Flags { get; }

    public NameBook Names { get; }

    public string Summary => (Levels.IsServed ? "level table " + Levels.Version : "no level table") + ", "
        + Flags.Count + " flags, names for " + Names.Countries.Count + " countries";

    public static ServedContent Load(ServerSettings settings)
    {
        var problems = new List<string>();
        var levels = LevelContent.Load(settings.ResolvedLevelsFolder(), settings.LevelsVersion);
        // LevelContent keeps its own reason, so it is copied into the shared list here.
        if (!levels.IsServed) problems.Add(levels.Problem);
        string folder = settings.ResolvedContentFolder();
        var flags = FlagPictures.Load(folder);
        if (flags.Count < SoloCountries.Codes.Count) problems.Add("flags: " + flags.Count + " of " + SoloCountries.Codes.Count + " countries in " + folder);
        // NameBook adds its own lines to problems, unlike the other two loaders.
        var names = NameBook.Load(folder, problems);
        return new ServedContent(levels, flags, names, problems);
    }
}
