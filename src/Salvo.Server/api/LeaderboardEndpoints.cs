using Salvo.Server.Storage;

namespace Salvo.Server.Api;

/// <summary>
/// Leaderboards. POST /api/v1/leaderboards/{board}/scores {"score"} with the token keeps the
/// player's best and answers {"board", "best", "rank"}. GET /api/v1/leaderboards/{board}
/// answers a page (see <see cref="PageAnswer"/>): with ?page=TOKEN the page the token names,
/// else the page centred on the asking player (or the top page without a token or a score);
/// ?rows=N sets its size (1 to 100, 25 by default).
/// </summary>
public static class LeaderboardEndpoints
{
    public const string Root = "/api/v1/leaderboards";
    public const int DefaultRows = 25;
    public const int MaxRows = 100;

    public static void Map(WebApplication app)
    {
        app.MapPost(Root + "/{board}/scores", async (string board, HttpRequest r, IGameStore store, ServerSettings settings, TimeProvider time, CancellationToken ct) =>
        {
            if (!settings.BoardLimits.TryGetValue(board, out long max)) return Answers.NoBoard();
            var p = await PlayerTokens.PlayerOf(r, store, ct).ConfigureAwait(false);
            if (p == null) return Answers.Unauthorized();
            var (body, refusal) = await JsonBody.ReadAsync<ScoreRequest>(r, settings.Limits.MaxBodyBytes, ct).ConfigureAwait(false);
            if (refusal != null) return refusal;
            if (body!.Score is not long score || score < 0 || score > max)
                return Answers.Error(StatusCodes.Status400BadRequest, "the score must be a whole number from 0 to " + max);
            var kept = await store.ReportScoreAsync(board, p.Id, score, time.GetUtcNow().ToUnixTimeMilliseconds(), ct).ConfigureAwait(false);
            long rank = await store.RankAsync(kept, ct).ConfigureAwait(false);
            return Results.Json(new ScoreAnswer(board, kept.Value, rank));
        });

        app.MapGet(Root + "/{board}", async (string board, string? page, int? rows, HttpRequest r, IGameStore store, ServerSettings settings, CancellationToken ct) =>
        {
            if (!settings.BoardLimits.ContainsKey(board)) return Answers.NoBoard();
            int size = rows ?? DefaultRows;
            if (size is < 1 or > MaxRows) return Answers.Error(StatusCodes.Status400BadRequest, "rows must be from 1 to " + MaxRows);
            // A bad token is no player: the page is still shown, without the player's row.
            var p = await PlayerTokens.PlayerOf(r, store, ct).ConfigureAwait(false);
            LeaderboardRow? own = null;
            if (p != null && await store.FindScoreAsync(board, p.Id, ct).ConfigureAwait(false) is { } mine)
                own = new LeaderboardRow(await store.RankAsync(mine, ct).ConfigureAwait(false), p.Id, p.Name, mine.Value);
            long first;
            if (page != null)
            {
                if (!PageTokens.TryRead(page, size, out first, out size)) return Answers.Error(StatusCodes.Status400BadRequest, "the page token is not one of this server's");
            }
            else
            {
                first = own == null ? 1 : Math.Max(1, own.Rank - (size - 1) / 2);
            }
            long total = await store.CountScoresAsync(board, ct).ConfigureAwait(false);
            var entries = await store.ReadRowsAsync(board, first, size, ct).ConfigureAwait(false);
            // A report that landed between the two reads puts the player on the page: one page
            // never lists the player and denies them a row.
            if (own == null && p != null) own = entries.FirstOrDefault(e => e.PlayerId == p.Id);
            string? above = first > 1 ? PageTokens.Above(first) : null;
            long next = first + entries.Count;
            string? below = entries.Count > 0 && next <= total ? PageTokens.From(next) : null;
            return Results.Json(new PageAnswer(board, total, entries, own, above, below));
        });
    }
}
