using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Salvo.ServerLoad;

/// <summary>
/// Clients that each register a player on one of the instances, then take turns from one shared
/// count of operations: every other one a score report, the others a page read centred on the
/// player. Nothing is retried, so every acknowledged report must be in the database once.
/// </summary>
public static class LoadRun
{
    private const string Board = "leaderboard_challenge_model";

    public static async Task<LoadResult> RunAsync(IReadOnlyList<Uri> instances, int clients, int operations)
    {
        var result = new LoadResult();
        int next = -1;
        var sw = Stopwatch.StartNew();
        var tasks = Enumerable.Range(0, clients).Select(i => Task.Run(async () =>
        {
            using var http = new HttpClient { BaseAddress = instances[i % instances.Count], Timeout = TimeSpan.FromSeconds(60) };
            using var reg = await http.PostAsJsonAsync("/api/v1/players", new { name = "Load " + i });
            reg.EnsureSuccessStatusCode();
            var j = await reg.Content.ReadFromJsonAsync<JsonElement>();
            string id = j.GetProperty("id").GetString()!, token = j.GetProperty("token").GetString()!;
            http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
            long acked = 0, best = 0;
            var rng = new Random(i);
            int op;
            while ((op = Interlocked.Increment(ref next)) < operations)
            {
                var t = Stopwatch.GetTimestamp();
                bool report = op % 2 == 0;
                long score = rng.NextInt64(0, 1_000_000);
                using var r = report
                    ? await http.PostAsJsonAsync("/api/v1/leaderboards/" + Board + "/scores", new { score })
                    : await http.GetAsync("/api/v1/leaderboards/" + Board + "?rows=25");
                await r.Content.ReadAsByteArrayAsync();
                double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                (report ? result.Reports : result.Pages).Add(ms);
                if (r.StatusCode != HttpStatusCode.OK)
                {
                    result.Failed();
                    continue;
                }
                if (report)
                {
                    acked++;
                    best = Math.Max(best, score);
                }
            }
            lock (result.Players) result.Players[id] = (acked, best);
        })).ToArray();
        await Task.WhenAll(tasks);
        result.Seconds = sw.Elapsed.TotalSeconds;
        return result;
    }
}
