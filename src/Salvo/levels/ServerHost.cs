using Salvo.Engine;

namespace Salvo.Levels;

/// <summary>
/// The maker's server: its base address comes from the environment (SALVO_SERVER) or, failing
/// that, from "settings.json" in the data folder. With neither the game runs offline. Every
/// address the game fetches is resolved here, and only addresses on this server are accepted.
/// </summary>
public sealed class ServerHost
{
    public const string EnvVar = "SALVO_SERVER";
    public const string SettingsFileName = "settings.json";

    private readonly DataPaths _paths;
    private readonly Func<string, string?> _environment;
    private bool _read;
    private Uri? _base;

    /// <param name="environment">Reads an environment variable (the engine's: tests give their own).</param>
    public ServerHost(DataPaths paths, Func<string, string?> environment)
    {
        _paths = paths;
        _environment = environment;
    }

    /// <summary>The server's base address, or null when none is set (offline).</summary>
    public Uri? Base
    {
        get
        {
            if (!_read)
            {
                _read = true;
                _base = ReadSetting();
            }
            return _base;
        }
    }

    public bool IsOnline => Base != null;

    /// <summary>Uses <paramref name="url"/> as the server (null: offline) instead of the settings.</summary>
    public void Set(string? url)
    {
        _read = true;
        _base = string.IsNullOrWhiteSpace(url) ? null : Parse(url, "the given server");
    }

    /// <summary>Reads the settings again on next use.</summary>
    public void Reload()
    {
        _read = false;
        _base = null;
    }

    private Uri? ReadSetting()
    {
        string? env = _environment(EnvVar);
        if (!string.IsNullOrWhiteSpace(env)) return Parse(env, EnvVar);
        string path = Path.Combine(_paths.Persistent, SettingsFileName);
        if (!File.Exists(path)) return null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("settings: " + path + " cannot be read (" + e.Message + "); playing offline");
            return null;
        }
        if (!JsonUtil.TryFromJson<ServerSettings>(text, out var s, out var error))
        {
            Log.Error("settings: " + path + " does not parse (" + error + "); playing offline");
            return null;
        }
        return string.IsNullOrWhiteSpace(s!.Server) ? null : Parse(s.Server, path);
    }

    private static Uri? Parse(string url, string source)
    {
        if (Uri.TryCreate(url.Trim(), UriKind.Absolute, out var u)
            && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(u.Host)
            && string.IsNullOrEmpty(u.Query) && string.IsNullOrEmpty(u.Fragment))
            return u;
        Log.Error("settings: server address from " + source + " is not an http(s) address: " + url + "; playing offline");
        return null;
    }

    /// <summary>
    /// The full address of <paramref name="address"/>: a path ("/VornData/…") is taken on the
    /// server; a whole address is accepted only when it names the server's scheme, host and port.
    /// False, with the reason, offline or for anything else.
    /// </summary>
    public bool TryResolve(string? address, out string url, out string error)
    {
        url = "";
        error = "";
        var b = Base;
        if (b == null)
        {
            error = "no server is set";
            return false;
        }
        if (string.IsNullOrWhiteSpace(address))
        {
            error = "empty address";
            return false;
        }
        if (address.StartsWith('/') && !address.StartsWith("//", StringComparison.Ordinal))
        {
            url = b.GetLeftPart(UriPartial.Path).TrimEnd('/') + address;
            if (Uri.TryCreate(url, UriKind.Absolute, out var joined) && SameServer(joined, b)) return true;
            error = "not a usable path: " + address;
            url = "";
            return false;
        }
        if (Uri.TryCreate(address, UriKind.Absolute, out var u) && SameServer(u, b))
        {
            url = u.AbsoluteUri;
            return true;
        }
        error = "address not on the configured server " + b.GetLeftPart(UriPartial.Authority) + ": " + address;
        return false;
    }

    private static bool SameServer(Uri u, Uri b) =>
        u.Scheme == b.Scheme
        && string.Equals(u.Host, b.Host, StringComparison.OrdinalIgnoreCase)
        && u.Port == b.Port
        && string.IsNullOrEmpty(u.UserInfo);
}
