using Salvo.Server.Api;
using Salvo.Server.Storage;

namespace Salvo.Server.Events;

/// <summary>
/// POST /api/v1/events {"installId", "events": [{"name", "time", "params"}]}: up to 100 events,
/// checked whole and stored in one transaction; 202 {"accepted": n}. No player token: analytics
/// are anonymous, tied only to the install id the client chose.
/// </summary>
public static class EventEndpoints
{
    public const string Path = "/api/v1/events";

    public static void Map(WebApplication app)
    {
        app.MapPost(Path, async (HttpRequest r, IGameStore store, ServerLimits limits, TimeProvider time, CancellationToken ct) =>
        {
            var (batch, refusal) = await JsonBody.ReadAsync<EventBatchRequest>(r, limits.MaxEventBodyBytes, ct).ConfigureAwait(false);
            if (refusal != null) return refusal;
            if (!EventRules.TryCheck(batch!, limits.MaxEventsPerBatch, out string installId, out var events, out string why))
                return Answers.Error(StatusCodes.Status400BadRequest, why);
            await store.AddEventsAsync(time.GetUtcNow().ToUnixTimeMilliseconds(), installId, events, ct).ConfigureAwait(false);
            return Results.Json(new EventsAnswer(events.Count), statusCode: StatusCodes.Status202Accepted);
        }).RequireRateLimiting(ServerApp.EventsPolicy);
    }
}
