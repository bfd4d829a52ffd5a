namespace Salvo.Server.Storage;

/// <summary>One checked analytics event: its name, when it happened (Unix ms) and its parameters as a JSON object.</summary>
public sealed record EventRecord(string Name, long Time, string ParamsJson);
