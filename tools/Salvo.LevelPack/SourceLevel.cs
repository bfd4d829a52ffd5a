using System.Text.Json.Serialization;

namespace Salvo.LevelPack;

/// <summary>
/// One hand-written level. <see cref="Rows"/> are drawn as the player sees them, top row first,
/// eleven cells from left to right; <see cref="Gap"/> empty rows lie below them, above the
/// level's first row (row 2). A cell is "." (empty), a kind code without a number ("21"), or a
/// numbered kind with its number ("1:5").
/// </summary>
public sealed class SourceLevel
{
    [JsonPropertyName("balls")]
    public int Balls { get; set; }
    [JsonPropertyName("gap")]
    public int Gap { get; set; }
    [JsonPropertyName("rows")]
    public List<string>? Rows { get; set; }
}
