using System.Text.Json.Serialization;

namespace Salvo.Progression;

/// <summary>
/// The saved progress of one task, under the field names of the saved "Task" map. "_Time" holds
/// the date of the last change as yyyymmdd, so a daily reset compares whole dates.
/// </summary>
public sealed class TaskStatus
{
    /// <summary>Always 0: the record is found by its key in the map.</summary>
    [JsonPropertyName("_ID")] public int Id { get; set; }

    [JsonPropertyName("_Parms")] public int Progress { get; set; }

    /// <summary>Always 0; cleared with the progress.</summary>
    [JsonPropertyName("_Sum")] public int Sum { get; set; }

    [JsonPropertyName("_Claimed")] public bool Claimed { get; set; }

    /// <summary>The day of the last change (yyyymmdd); 0 before any.</summary>
    [JsonPropertyName("_Time")] public int Day { get; set; }

    public void Reset()
    {
        Claimed = false;
        Progress = 0;
        Sum = 0;
    }

    /// <summary>
    /// The coins a claim pays, and the record after it: the ten-levels kind pays every whole
    /// step of <paramref name="reward"/> reached and keeps the rest open; any other kind is
    /// claimed and pays its reward. A reward of 0 or less pays nothing (no division by it).
    /// </summary>
    public int Claim(int reward, TaskKind kind)
    {
        if (kind == TaskKind.PassTenLevels && reward > 0)
        {
            int steps = Progress / reward;
            Progress %= reward;
            Claimed = false;
            return reward * steps;
        }
        Claimed = true;
        return Math.Max(reward, 0);
    }
}
