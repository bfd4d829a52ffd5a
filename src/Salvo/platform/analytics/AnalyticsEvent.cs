using System.Text.Json.Serialization;

namespace Salvo.Platform;

/// <summary>One analytics event as the local log and the server take it.</summary>
public sealed class AnalyticsEvent
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    /// <summary>Unix time in milliseconds.</summary>
    [JsonPropertyName("time")]
    public long Time { get; set; }

    [JsonPropertyName("params")]
    public Dictionary<string, string> Params { get; set; } = new();
}
