namespace Salvo.Server.Storage;

/// <summary>A registered player. The token itself is never stored: only its hash.</summary>
public sealed record PlayerRecord(string Id, string Name, string TokenHash, long CreatedAt);
