namespace Salvo.Server.Events;

/// <summary>Body of POST /api/v1/events.</summary>
public sealed record EventBatchRequest(string? InstallId, IReadOnlyList<EventRequest?>? Events);
