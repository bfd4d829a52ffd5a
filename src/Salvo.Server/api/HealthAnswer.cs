namespace Salvo.Server.Api;

/// <summary>That the server answers, on which store, at which schema version.</summary>
public sealed record HealthAnswer(string Status, string Store, int Schema);
