using System.Text.Json.Serialization;

namespace Salvo.LevelPack;

/// <summary>A hand-written level list: {"levels": [ … ]}.</summary>
public sealed class SourceFile
{
    [JsonPropertyName("levels")]
    public List<SourceLevel>? Levels { get; set; }
}
