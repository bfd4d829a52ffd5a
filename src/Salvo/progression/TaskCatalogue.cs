using System.Text.Json.Serialization;
using Salvo.Engine;

namespace Salvo.Progression;

/// <summary>
/// The task file (assets/progression/tasks.json): the task definitions in their order, the titles
/// by title key, the descriptions by kind ("{0}" is the target) and the achievement names by kind,
/// each text in the ten languages.
/// </summary>
public sealed class TaskCatalogue
{
    public const string FileName = "tasks.json";
    public const string Folder = "progression";

    [JsonPropertyName("tasks")] public List<DailyTask> Tasks { get; init; } = new();

    [JsonPropertyName("titles")] public Dictionary<string, Dictionary<string, string>> Titles { get; init; } = new();

    [JsonPropertyName("descriptions")] public Dictionary<TaskKind, Dictionary<string, string>> Descriptions { get; init; } = new();

    [JsonPropertyName("achievements")] public Dictionary<TaskKind, Dictionary<string, string>> AchievementNames { get; init; } = new();

    /// <summary>The file in <paramref name="paths"/>' assets; without it (or unreadable) no task exists, and the log says why.</summary>
    public static TaskCatalogue Load(DataPaths paths)
    {
        string file = Path.Combine(paths.Assets, Folder, FileName);
        try
        {
            if (JsonUtil.TryFromJson(File.ReadAllText(file), out TaskCatalogue? c, out string error) && c != null) return c.Checked();
            Log.Error("the task file does not parse (" + file + "): " + error);
        }
        catch (IOException e)
        {
            Log.Error("the task file cannot be read (" + file + "): " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error("the task file cannot be read (" + file + "): " + e.Message);
        }
        return new TaskCatalogue();
    }

    // A task given twice by id would share one saved record: the first definition stands.
    private TaskCatalogue Checked()
    {
        var seen = new HashSet<int>();
        Tasks.RemoveAll(t =>
        {
            if (seen.Add(t.Id)) return false;
            Log.Error("the task file gives task " + t.Id + " twice; the first stands");
            return true;
        });
        return this;
    }
}
