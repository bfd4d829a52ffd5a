using Salvo.Server.Api;
using Salvo.Server.Storage;

namespace Salvo.Server.Reports;

/// <summary>
/// The game's error reports: GET "/php/public/" with the query keys "log" and "apkName", as the
/// game sends them; a POST with the same keys as a form takes reports too long for a query. A
/// report is cut to the cap, stored with its time and app name, and answered "ok": its text is
/// never sent back, so the address cannot be used to reflect anything to a browser.
/// </summary>
public static class ErrorReportEndpoints
{
    public const string Path = "/php/public/";
    public const string LogKey = "log";
    public const string AppKey = "apkName";

    public static void Map(WebApplication app)
    {
        app.MapGet(Path, (HttpRequest r, IGameStore store, ServerLimits limits, TimeProvider time, CancellationToken ct) =>
            Store(r.Query[LogKey], r.Query[AppKey], store, limits, time, ct))
            .RequireRateLimiting(ServerApp.ReportsPolicy);
        app.MapPost(Path, async (HttpRequest r, IGameStore store, ServerLimits limits, TimeProvider time, CancellationToken ct) =>
        {
            if (!r.HasFormContentType) return Answers.Error(StatusCodes.Status415UnsupportedMediaType, "send the report as a form");
            var form = await r.ReadFormAsync(ct).ConfigureAwait(false);
            return await Store(form[LogKey], form[AppKey], store, limits, time, ct).ConfigureAwait(false);
        }).RequireRateLimiting(ServerApp.ReportsPolicy).DisableAntiforgery();
    }

    private static async Task<IResult> Store(string? log, string? app, IGameStore store, ServerLimits limits, TimeProvider time, CancellationToken ct)
    {
        if (string.IsNullOrWhiteSpace(log)) return Answers.Error(StatusCodes.Status400BadRequest, "the report (\"log\") is missing");
        string report = SafeText.Cut(log, limits.MaxReportChars);
        string name = SafeText.Cut(app ?? "", limits.MaxAppNameChars);
        await store.AddErrorReportAsync(time.GetUtcNow().ToUnixTimeMilliseconds(), name, report, ct).ConfigureAwait(false);
        return Results.Text("ok", "text/plain");
    }
}
