/*
 * Binds a leaderboard page's lowercase JSON keys to nullable properties, so a key missing from the
 * answer leaves null for readers to handle.
 */
using System.Text.Json.Serialization;

namespace Salvo.Platform;

/// <summary>A leaderboard page as the server sends it.</summary>
public sealed class ServerPage
{
    [JsonPropertyName("board")]
    public string? Board { get; set; }

    [JsonPropertyName("entries")]
    public List<ServerRow>? Entries { get; set; }

    [JsonPropertyName("player")]
    public ServerRow? Player { get; set; }

    [JsonPropertyName("above")]
    public string? Above { get; set; }
}
