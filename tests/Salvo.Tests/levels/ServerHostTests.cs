/*
 * Pins down where the server address comes from and which addresses are resolved against it. Each
 * test has its own temporary folder, environment table and list of logged errors. The server is
 * set directly with Set, through the settings file or through the environment variable; the tests
 * then look at TryResolve, IsOnline or Base. Without a usable setting the host is offline.
 */
using Salvo.Engine;
using Salvo.Levels;

namespace Salvo.Tests.Levels;

/// <summary>The server setting and the addresses the game accepts: only those on the configured server.</summary>
public class ServerHostTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-host-" + Guid.NewGuid().ToString("N"));
    private readonly Dictionary<string, string> _env = new();
    private readonly List<string> _errors = new();
    private readonly IDisposable _listening;
    private readonly ServerHost _host;

    public ServerHostTests()
    {
        Directory.CreateDirectory(_dir);
        // The environment is this test's own table, never the process's.
        _host = new ServerHost(new DataPaths(_dir), environment: name => _env.GetValueOrDefault(name));
        // Keeps only messages whose type is Error or higher in the enum's order, so a plain log
        // line does not upset the error counts.
        _listening = Log.Listen((t, m, _) => { if (t >= LogType.Error) _errors.Add(m); });
    }

    public void Dispose()
    {
        // Log is static, so a listener left registered would outlive this test and go on
        // collecting messages from others.
        _listening.Dispose();
        Directory.Delete(_dir, true);
    }

    [Theory]
    [InlineData("/VornData/help_v5.json", "http://127.0.0.1:8080/VornData/help_v5.json")]
    [InlineData("http://127.0.0.1:8080/VornData/ball_v5", "http://127.0.0.1:8080/VornData/ball_v5")]
    [InlineData("HTTP://127.0.0.1:8080/a", "http://127.0.0.1:8080/a")]
    [InlineData("http://127.0.0.1:8081/VornData/ball_v5", null)]
    [InlineData("https://127.0.0.1:8080/VornData/ball_v5", null)]
    [InlineData("http://evil.example/VornData/ball_v5", null)]
    [InlineData("http://user@127.0.0.1:8080/x", null)]
    [InlineData("//evil.example/x", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("VornData/ball_v5", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Only_paths_and_addresses_on_the_configured_server_are_accepted(string? address, string? expected)
    {
        // A path with one leading slash is joined to this server. An absolute address must agree
        // in scheme, host and port, so 8081 and https are refused; so are a user name before a
        // matching host, a double slash and a path without a slash.
        _host.Set("http://127.0.0.1:8080");
        bool ok = _host.TryResolve(address, out string url, out string error);
        Assert.Equal(expected != null, ok);
        // A refusal gives an empty url rather than null, and the error text is filled exactly when
        // the address is refused.
        Assert.Equal(expected ?? "", url);
        Assert.Equal(expected == null, error != "");
    }

    [Fact]
    public void Without_a_setting_the_game_is_offline_and_resolves_nothing()
    {
        Assert.False(_host.IsOnline);
        Assert.False(_host.TryResolve("/VornData/help_v5.json", out _, out _));
        // Having no setting is a normal state, not an error.
        Assert.Empty(_errors);
    }

    [Fact]
    public void The_settings_file_names_the_server_and_the_environment_wins_over_it()
    {
        // The file is written after the host was built, so the host must read it no earlier than
        // the first use.
        File.WriteAllText(Path.Combine(_dir, ServerHost.SettingsFileName), "{\"server\": \"http://10.0.0.5:9000/\"}");
        Assert.Equal("http://10.0.0.5:9000/", _host.Base?.AbsoluteUri);
        _env[ServerHost.EnvVar] = "http://127.0.0.1:7000";
        // The variable changed after the first read; Reload makes the host look at its sources
        // again.
        _host.Reload();
        Assert.Equal("http://127.0.0.1:7000/", _host.Base?.AbsoluteUri);
    }

    [Theory]
    [InlineData("{\"server\": \"ftp://10.0.0.5\"}")]
    [InlineData("{\"server\": \"10.0.0.5:9000\"}")]
    [InlineData("{\"server\": ")]
    public void A_bad_setting_is_logged_and_leaves_the_game_offline(string settings)
    {
        // A wrong scheme, a missing scheme and JSON cut short must each log exactly one error.
        File.WriteAllText(Path.Combine(_dir, ServerHost.SettingsFileName), settings);
        Assert.False(_host.IsOnline);
        Assert.Single(_errors);
    }
}
