using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;

namespace Salvo.Server.Tests;

/// <summary>The real server in memory (or on a real socket with <see cref="OnSocket"/>), on a store of the test's.</summary>
public sealed class ServerUnderTest : WebApplicationFactory<Program>
{
    private readonly List<KeyValuePair<string, string?>> _settings;
    private TimeProvider? _clock;

    public ServerUnderTest(StoreUnderTest store, params (string Key, string Value)[] settings)
    {
        _settings = new List<KeyValuePair<string, string?>>(store.Settings);
        foreach (var (k, v) in settings) _settings.Add(new(k, v));
    }

    /// <summary>Serves on a free port of 127.0.0.1 through Kestrel, so its limits on sockets apply.</summary>
    public ServerUnderTest OnSocket()
    {
        UseKestrel(0);
        return this;
    }

    /// <summary>The server's clock is <paramref name="clock"/>.</summary>
    public ServerUnderTest WithClock(TimeProvider clock)
    {
        _clock = clock;
        return this;
    }

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        foreach (var (k, v) in _settings) builder.UseSetting(k, v);
        if (_clock != null) builder.ConfigureServices(s => s.AddSingleton(_clock));
    }
}
