using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Options;
using Salvo.Server.Api;
using Salvo.Server.Content;
using Salvo.Server.Events;
using Salvo.Server.Reports;
using Salvo.Server.Storage;

namespace Salvo.Server;

/// <summary>Puts the server together: settings, store, content, limits and every route.</summary>
public static class ServerApp
{
    public const string ReportsPolicy = "reports";
    public const string RegistrationsPolicy = "registrations";
    public const string EventsPolicy = "events";

    public static async Task<WebApplication> BuildAsync(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        // appsettings.json beside the program counts wherever the program is started from.
        builder.Configuration.AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true);
        builder.Configuration.AddEnvironmentVariables(ServerSettings.EnvironmentPrefix);
        builder.Configuration.AddCommandLine(args);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        string address = builder.Configuration[nameof(ServerSettings.Address)] ?? ServerSettings.DefaultAddress;
        builder.WebHost.UseUrls(address);

        var s = builder.Services;
        // Read when first asked for, so settings given by a test host are seen too.
        s.AddSingleton(sp => ServerSettings.From(sp.GetRequiredService<IConfiguration>()));
        s.AddSingleton(sp => sp.GetRequiredService<ServerSettings>().Limits);
        s.TryAddTimeProvider();
        s.AddSingleton<IGameStore>(sp => StoreFactory.Open(sp.GetRequiredService<ServerSettings>()));
        s.AddSingleton(sp => ServedContent.Load(sp.GetRequiredService<ServerSettings>()));
        s.AddOptions<KestrelServerOptions>().Configure<ServerSettings>(ConfigureKestrel);
        s.AddOptions<ForwardedHeadersOptions>().Configure<ServerSettings>(ConfigureProxies);
        s.AddRateLimiter(o => { });
        s.AddOptions<RateLimiterOptions>().Configure<ServerLimits>(ConfigureRateLimits);
        s.ConfigureHttpJsonOptions(o => o.SerializerOptions.PropertyNamingPolicy = System.Text.Json.JsonNamingPolicy.CamelCase);

        var app = builder.Build();
        app.UseForwardedHeaders();
        app.UseExceptionHandler(e => e.Run(async ctx =>
        {
            // Nothing of the fault reaches the client: it is in the server's log. A request the
            // server's limits refused (a form too large, a body too slow) keeps its own status.
            var fault = ctx.Features.Get<Microsoft.AspNetCore.Diagnostics.IExceptionHandlerFeature>()?.Error;
            ctx.Response.StatusCode = fault is Microsoft.AspNetCore.Http.BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status500InternalServerError;
            await ctx.Response.WriteAsJsonAsync(new ErrorAnswer("the server could not answer")).ConfigureAwait(false);
        }));
        app.UseRateLimiter();
        ContentEndpoints.Map(app);
        ErrorReportEndpoints.Map(app);
        PlayerEndpoints.Map(app);
        LeaderboardEndpoints.Map(app);
        AchievementEndpoints.Map(app);
        EventEndpoints.Map(app);
        app.MapGet("/api/v1/health", async (IGameStore store, CancellationToken ct) =>
            Results.Json(new HealthAnswer("ok", store.Kind.ToString(), await store.SchemaVersionAsync(ct).ConfigureAwait(false))));

        // The schema is brought up to date before the first request is taken.
        await app.Services.GetRequiredService<IGameStore>().MigrateAsync(CancellationToken.None).ConfigureAwait(false);
        app.Services.GetRequiredService<ServedContent>();
        return app;
    }

    public static string Describe(WebApplication app)
    {
        var settings = app.Services.GetRequiredService<ServerSettings>();
        var content = app.Services.GetRequiredService<ServedContent>();
        return "listening on " + settings.Address + ", " + StoreFactory.Describe(settings) + ", " + content.Summary;
    }

    private static void TryAddTimeProvider(this IServiceCollection s)
    {
        if (!s.Any(d => d.ServiceType == typeof(TimeProvider))) s.AddSingleton(TimeProvider.System);
    }

    private static void ConfigureKestrel(KestrelServerOptions k, ServerSettings settings)
    {
        var l = settings.Limits;
        k.AddServerHeader = false;
        k.Limits.MaxRequestBodySize = Math.Max(l.MaxBodyBytes, l.MaxEventBodyBytes);
        k.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(l.HeadersTimeoutSeconds);
        k.Limits.MinRequestBodyDataRate = new MinDataRate(l.MinBodyBytesPerSecond, TimeSpan.FromSeconds(Math.Max(2, l.BodyGraceSeconds)));
        k.Limits.MaxConcurrentConnections = l.MaxConnections;
        k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        // An error report travels in the query: room for a capped report, percent-encoded.
        k.Limits.MaxRequestLineSize = 40 * 1024;
        k.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(30);
    }

    private static void ConfigureProxies(ForwardedHeadersOptions o, ServerSettings settings)
    {
        o.ForwardedHeaders = ForwardedHeaders.None;
        o.KnownProxies.Clear();
        o.KnownIPNetworks.Clear();
        foreach (string p in settings.Proxies)
            if (IPAddress.TryParse(p, out var ip)) o.KnownProxies.Add(ip);
        // Only a named proxy is believed about who the client is.
        if (o.KnownProxies.Count > 0) o.ForwardedHeaders = ForwardedHeaders.XForwardedFor;
    }

    private static void ConfigureRateLimits(RateLimiterOptions o, ServerLimits l)
    {
        o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        o.OnRejected = async (ctx, ct) =>
            await ctx.HttpContext.Response.WriteAsJsonAsync(new ErrorAnswer("too many requests; try again later"), ct).ConfigureAwait(false);
        o.AddPolicy(ReportsPolicy, ctx => PerClient(ctx, l.ReportsPerMinute, TimeSpan.FromMinutes(1)));
        o.AddPolicy(RegistrationsPolicy, ctx => PerClient(ctx, l.RegistrationsPerHour, TimeSpan.FromHours(1)));
        o.AddPolicy(EventsPolicy, ctx => PerClient(ctx, l.EventBatchesPerMinute, TimeSpan.FromMinutes(1)));
    }

    /// <summary>
    /// A fixed window per client address. Each instance counts on its own: behind a proxy with n
    /// instances a client may send up to n times the limit, which is still bounded.
    /// </summary>
    private static RateLimitPartition<string> PerClient(HttpContext ctx, int permits, TimeSpan window) =>
        RateLimitPartition.GetFixedWindowLimiter(ctx.Connection.RemoteIpAddress?.ToString() ?? "unknown", _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = Math.Max(1, permits),
            Window = window,
            QueueLimit = 0,
        });
}
