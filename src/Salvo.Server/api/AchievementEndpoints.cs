/*
 * Maps two routes that take the player from the bearer token, not from the path or the body. The
 * PUT runs its checks in order: id form, token lookup, body, range; so a malformed id gets 400
 * even without a token, and no body is read for an unknown player. The store then decides what is
 * kept, and the answers report what it returned.
 */
using Salvo.Server.Storage;

namespace Salvo.Server.Api;

/// <summary>
/// Achievements, with the token: PUT /api/v1/achievements/{id} {"progress": 0..100} keeps the
/// higher of the stored and the sent progress and answers {"id", "progress"};
/// GET /api/v1/achievements answers {"achievements": [{"id", "progress", "updatedAt"}]}.
/// </summary>
public static class AchievementEndpoints
{
    public const string Root = "/api/v1/achievements";
    public const int MaxIdChars = 64;

    public static void Map(WebApplication app)
    {
        app.MapPut(Root + "/{id}", async (string id, HttpRequest r, IGameStore store, ServerLimits limits, TimeProvider time, CancellationToken ct) =>
        {
            if (!IsId(id)) return Answers.Error(StatusCodes.Status400BadRequest, "an achievement id is 1 to " + MaxIdChars + " of a-z, 0-9 and _");
            var p = await PlayerTokens.PlayerOf(r, store, ct).ConfigureAwait(false);
            if (p == null) return Answers.Unauthorized();
            var (body, refusal) = await JsonBody.ReadAsync<AchievementRequest>(r, limits.MaxBodyBytes, ct).ConfigureAwait(false);
            if (refusal != null) return refusal;
            // A missing or null progress fails the type pattern and is refused like -0.5 or 100.1;
            // 0 and 100 both pass.
            if (body!.Progress is not double progress || !double.IsFinite(progress) || progress < 0 || progress > 100)
                return Answers.Error(StatusCodes.Status400BadRequest, "progress must be a number from 0 to 100");
            // Null is answered as 409, the player's achievements being at the cap; otherwise the
            // kept value goes back, so sending 40 over a stored 70 answers 70.
            double? kept = await store.SetAchievementAsync(p.Id, id, progress, time.GetUtcNow().ToUnixTimeMilliseconds(), limits.MaxAchievements, ct).ConfigureAwait(false);
            return kept is double k
                ? Results.Json(new AchievementAnswer(id, k))
                : Answers.Error(StatusCodes.Status409Conflict, "the player holds " + limits.MaxAchievements + " achievements already");
        });

        app.MapGet(Root, async (HttpRequest r, IGameStore store, CancellationToken ct) =>
        {
            var p = await PlayerTokens.PlayerOf(r, store, ct).ConfigureAwait(false);
            if (p == null) return Answers.Unauthorized();
            return Results.Json(new AchievementsAnswer(await store.ReadAchievementsAsync(p.Id, ct).ConfigureAwait(false)));
        });
    }

    public static bool IsId(string id)
    {
        // The length is tested first because an empty id would pass the loop below.
        if (id.Length is < 1 or > MaxIdChars) return false;
        foreach (char c in id)
            if (!(char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_')) return false;
        return true;
    }
}
