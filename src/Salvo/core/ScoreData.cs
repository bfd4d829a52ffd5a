using System.Text.Json.Serialization;

namespace Salvo.Core;

/// <summary>One row of the local high-score table of the 100-balls mode.</summary>
public sealed class ScoreData : IComparable<ScoreData>
{
    /// <summary>Player name typed on the result screen.</summary>
    [JsonPropertyName("_name")]
    public string Name = "";


    [JsonPropertyName("_num")]
    public int Score;

    /// <summary>Only the row of the game just finished, while its result screen is open.</summary>
    [JsonPropertyName("IsMe")]
    public bool IsCurrent;

    /// <summary>1-based rank given when the table was last shown.</summary>
    [JsonPropertyName("sort")]
    public int Rank;

    public ScoreData() { }

    public ScoreData(string name, int num)
    {
        Name = name;
        Score = num;
    }

    /// <summary>The larger score first; equal scores compare equal.</summary>
    public int CompareTo(ScoreData? other) => other == null ? -1 : other.Score.CompareTo(Score);
}
