using System.Text.Json.Serialization;

namespace Salvo.Platform;

/// <summary>The body of one POST to the server's event address.</summary>
public sealed class AnalyticsBatch
{
    [JsonPropertyName("installId")]
    public string InstallId { get; set; } = "";

    [JsonPropertyName("events")]
    public List<AnalyticsEvent> Events { get; set; } = new();
}
