using System.Text.Json.Serialization;

namespace Salvo.Progression;

/// <summary>
/// One task as the task file defines it: its kind, target and coin reward, whether it is daily,
/// the level range in which it is offered and the badge of its completion tip.
/// </summary>
public sealed class DailyTask
{
    /// <summary>Unique id, the key of its saved progress. 115 and 116 are the daily tasks that grant free tools.</summary>
    [JsonPropertyName("id")] public int Id { get; init; }

    /// <summary>The key of its title in the title table ("解锁", "时长", …).</summary>
    [JsonPropertyName("title")] public string Title { get; init; } = "";

    /// <summary>A fallback description, shown when the kind has none in the description table.</summary>
    [JsonPropertyName("desc")] public string Description { get; init; } = "";

    [JsonPropertyName("kind")] public TaskKind Kind { get; init; }

    /// <summary>Carried with the definition; nothing reads it.</summary>
    [JsonPropertyName("stars")] public int Stars { get; init; }

    [JsonPropertyName("daily")] public bool IsDaily { get; init; }

    /// <summary>Coins paid on claiming; for the ten-levels kind also the step of each claim.</summary>
    [JsonPropertyName("reward")] public int Reward { get; init; }

    /// <summary>The count that completes it (above 0 in a sound file; 1 is used for less).</summary>
    [JsonPropertyName("target")] public int Target { get; init; }

    /// <summary>The title a pass of every base pack must carry to count.</summary>
    [JsonPropertyName("param")] public string TitleParameter { get; init; } = "";

    /// <summary>A later task of the same kind may be listed beside this one.</summary>
    [JsonPropertyName("coexist")] public bool Coexists { get; init; }

    /// <summary>The level badge of its completion tip.</summary>
    [JsonPropertyName("lv")] public int TipLevel { get; init; }

    /// <summary>Offered only while the current level is at most this; −1 for no limit.</summary>
    [JsonPropertyName("upLv")] public int MaxLevel { get; init; } = -1;

    /// <summary>Offered only while the current level is at least this.</summary>
    [JsonPropertyName("downLv")] public int MinLevel { get; init; }

    /// <summary>The target used in every comparison and ratio: a target of 0 or less counts as 1.</summary>
    [JsonIgnore] public int Goal => Target > 0 ? Target : 1;

    public bool CanShow(int level) => MinLevel <= level && (MaxLevel == -1 || level <= MaxLevel);
}
