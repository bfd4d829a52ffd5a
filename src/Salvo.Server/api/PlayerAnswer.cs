namespace Salvo.Server.Api;

/// <summary>A player as the API shows it; the token only in the answer to the registration.</summary>
public sealed record PlayerAnswer(string Id, string Name, string? Token);
