using System.Text.Json;

namespace Salvo.Server.Events;

/// <summary>One event of a batch: its name, when it happened (Unix ms), and text parameters.</summary>
public sealed record EventRequest(string? Name, long? Time, Dictionary<string, JsonElement>? Params);
