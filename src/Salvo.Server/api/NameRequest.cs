namespace Salvo.Server.Api;

/// <summary>Body of a registration or a rename.</summary>
public sealed record NameRequest(string? Name);
