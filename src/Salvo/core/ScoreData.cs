using System.Text.Json.Serialization;

namespace Salvo.Core;

/// <summary>One row of the local high-score table of the 100-balls mode.</summary>
public sealed class ScoreData
{
    /// <summary>Player name typed on the result screen.</summary>
    [JsonPropertyName("_name")]
    public string Name { get; set; } = "";


    [JsonPropertyName("_num")]
    public int Score { get; set; }

    /// <summary>Only the row of the game just finished, while its result screen is open.</summary>
    [JsonPropertyName("IsMe")]
    public bool IsCurrent { get; set; }

    /// <summary>1-based rank given when the table was last shown.</summary>
    [JsonPropertyName("sort")]
    public int Rank { get; set; }

    public ScoreData() { }

    public ScoreData(string name, int num)
    {
        Name = name;
        Score = num;
    }

    /// <summary>The order of the table: the larger score first; equal scores compare equal.</summary>
    public static int BestFirst(ScoreData a, ScoreData b) => b.Score.CompareTo(a.Score);
}
