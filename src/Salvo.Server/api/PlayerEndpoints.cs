/*
 * Registers players and lets the holder of a token read or rename their own record. Registration
 * needs no token, so it is limited per client address instead; the other two routes find the
 * player through PlayerTokens.PlayerOf and answer 401 when it gives null. Both routes that take a
 * name pass it through NameRules.TryClean, and the cleaned text is what gets stored and answered.
 */
using Salvo.Server.Storage;

namespace Salvo.Server.Api;

/// <summary>
/// Registration and the player's own record. POST /api/v1/players {"name"} answers 201 with
/// {"id", "name", "token"}: the only time the token is shown. GET /api/v1/players/me and
/// PUT /api/v1/players/me/name {"name"} need the token.
/// </summary>
public static class PlayerEndpoints
{
    public const string Root = "/api/v1/players";

    public static void Map(WebApplication app)
    {
        app.MapPost(Root, async (HttpRequest r, IGameStore store, ServerLimits limits, TimeProvider time, CancellationToken ct) =>
        {
            var (body, refusal) = await JsonBody.ReadAsync<NameRequest>(r, limits.MaxBodyBytes, ct).ConfigureAwait(false);
            if (refusal != null) return refusal;
            if (!NameRules.TryClean(body!.Name, out string name, out string why)) return Answers.Error(StatusCodes.Status400BadRequest, why);
            // The plain token lives only in this request: the record gets its hash, so a lost
            // token cannot be read back from the store.
            string token = PlayerTokens.NewToken();
            var player = new PlayerRecord(PlayerTokens.NewId(), name, PlayerTokens.Hash(token), time.GetUtcNow().ToUnixTimeMilliseconds());
            // Stored before answering, so a failed write throws and no token is handed out for a
            // player who was not saved.
            await store.AddPlayerAsync(player, ct).ConfigureAwait(false);
            return Results.Json(new PlayerAnswer(player.Id, player.Name, token), statusCode: StatusCodes.Status201Created);
        }).RequireRateLimiting(ServerApp.RegistrationsPolicy);

        app.MapGet(Root + "/me", async (HttpRequest r, IGameStore store, CancellationToken ct) =>
        {
            var p = await PlayerTokens.PlayerOf(r, store, ct).ConfigureAwait(false);
            return p == null ? Answers.Unauthorized() : Results.Json(new PlayerAnswer(p.Id, p.Name, null));
        });

        app.MapPut(Root + "/me/name", async (HttpRequest r, IGameStore store, ServerLimits limits, CancellationToken ct) =>
        {
            // The token is checked before the body is read, so a caller without a player gets 401
            // whatever was sent.
            var p = await PlayerTokens.PlayerOf(r, store, ct).ConfigureAwait(false);
            if (p == null) return Answers.Unauthorized();
            var (body, refusal) = await JsonBody.ReadAsync<NameRequest>(r, limits.MaxBodyBytes, ct).ConfigureAwait(false);
            if (refusal != null) return refusal;
            if (!NameRules.TryClean(body!.Name, out string name, out string why)) return Answers.Error(StatusCodes.Status400BadRequest, why);
            await store.RenameAsync(p.Id, name, ct).ConfigureAwait(false);
            // Answers with the new name because p was read before the rename and still holds the
            // old one.
            return Results.Json(new PlayerAnswer(p.Id, name, null));
        });
    }
}
