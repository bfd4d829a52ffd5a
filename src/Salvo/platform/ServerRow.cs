/*
 * Binds one row's JSON keys; a missing rank or value stays 0, the same as a sent zero, while
 * missing texts stay null.
 */
using System.Text.Json.Serialization;

namespace Salvo.Platform;

/// <summary>A leaderboard row as the server sends it.</summary>
public sealed class ServerRow
{
    [JsonPropertyName("rank")]
    public long Rank { get; set; }

    [JsonPropertyName("playerId")]
    public string? PlayerId { get; set; }

    [JsonPropertyName("name")]
    public string? Name { get; set; }

    [JsonPropertyName("value")]
    public long Value { get; set; }
}
