using System.Text.Json.Serialization;

namespace Salvo.Platform;

/// <summary>The server's answer about a player, and the saved sign-in of this game on one server.</summary>
public sealed class ServerPlayer
{
    [JsonPropertyName("id")]
    public string? Id { get; set; }

    [JsonPropertyName("name")]
    public string? Name { get; set; }

    /// <summary>The secret that signs the player's requests: sent only in a header, never shown or logged.</summary>
    [JsonPropertyName("token")]
    public string? Token { get; set; }

    /// <summary>The server this sign-in belongs to (saved with it; the server does not send it).</summary>
    [JsonPropertyName("server")]
    public string? Server { get; set; }
}
