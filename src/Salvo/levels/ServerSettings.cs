using System.Text.Json.Serialization;

namespace Salvo.Levels;

/// <summary>The settings file of the data folder: {"server": "http://host:port"}.</summary>
public sealed class ServerSettings
{
    /// <summary>Base address of the maker's server; empty or absent to play offline.</summary>
    [JsonPropertyName("server")]
    public string? Server { get; set; }
}
