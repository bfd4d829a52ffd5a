using System.Globalization;
using System.Net.Http;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;

namespace Salvo.Platform;

/// <summary>
/// The game services on the Salvo server: sign-in registers a player once and then reuses the
/// saved id and token; scores and achievements are reported, pages of scores loaded. The token is
/// kept in the profile store and sent only in the request header: never logged, never shown.
/// Everything the server sends is checked before it reaches a label or an address.
/// </summary>
public sealed class ServerGameServices : IGameServices
{
    /// <summary>The saved sign-in: the server's address, the player's id, name and token.</summary>
    public const string PlayerKey = "ServerPlayer";

    public const int PageRows = 25;
    public const int MaxRows = 100;

    /// <summary>Longest page token or player id accepted from the server.</summary>
    public const int MaxTokenLength = 256;

    private readonly GameContext _ctx;
    private readonly ApiRequests _api;
    private readonly List<Action<bool>> _waiting = new();
    private ServerPlayer? _player;
    private bool _signingIn;

    public ServerGameServices(GameContext ctx, ApiRequests api)
    {
        _ctx = ctx;
        _api = api;
    }

    public bool SignedIn { get; private set; }

    public string PlayerName => SignedIn ? OpponentNames.Clean(_player?.Name) : "";

    public string PlayerId => SignedIn ? _player?.Id ?? "" : "";

    /// <summary>The sign-ins answered so far (each answer once, however many asked while it ran).</summary>
    public int SignInsAnswered { get; private set; }

    public void SignInSilently(Action<bool>? done = null) => SignIn(done);

    // The desktop has no sign-in screen of its own: asked for, it is the same sign-in.
    public void SignInInteractive(Action<bool>? done = null) => SignIn(done);

    private void SignIn(Action<bool>? done)
    {
        if (SignedIn)
        {
            if (done != null) _ctx.Loop.MainThread.Post(() => done(true));
            return;
        }
        // A request while one runs waits for that one's answer instead of being dropped.
        if (done != null) _waiting.Add(done);
        if (_signingIn) return;
        _signingIn = true;
        var saved = Saved();
        if (saved != null)
        {
            _player = saved;
            Call(HttpMethod.Get, "/api/v1/players/me", null, r =>
            {
                if (r.Ok && Parse<ServerPlayer>(r) is { } me && me.Id == saved.Id)
                {
                    saved.Name = me.Name;
                    Finish(true);
                }
                else if (r.Status == 401 || r.Status == 404) Register();
                else Finish(false, r.Error);
            });
            return;
        }
        Register();
    }

    private void Register()
    {
        string name = _ctx.Text(Texts.Player) + " " + _ctx.Random.Range(1000, 10000).ToString(CultureInfo.InvariantCulture);
        string body = JsonUtil.ToJson(new ServerPlayer { Name = name });
        _player = null;
        Call(HttpMethod.Post, "/api/v1/players", body, r =>
        {
            var p = r.Ok ? Parse<ServerPlayer>(r) : null;
            if (p == null || !IsToken(p.Id) || !IsToken(p.Token))
            {
                Finish(false, r.Ok ? "the registration answer is not usable" : r.Error);
                return;
            }
            p.Server = ServerName();
            _player = p;
            _ctx.Prefs.SetString(PlayerKey, JsonUtil.ToJson(p));
            Finish(true);
        }, tokenless: true);
    }

    private void Finish(bool ok, string why = "")
    {
        _signingIn = false;
        SignedIn = ok;
        if (!ok) Log.Warning("game services: not signed in (" + why + ")");
        SignInsAnswered++;
        var waiting = _waiting.ToArray();
        _waiting.Clear();
        foreach (var w in waiting) w(ok);
    }

    // The saved sign-in, when it belongs to the server in use now.
    private ServerPlayer? Saved()
    {
        string text = _ctx.Prefs.GetString(PlayerKey);
        if (string.IsNullOrEmpty(text)) return null;
        if (!JsonUtil.TryFromJson<ServerPlayer>(text, out var p, out _) || p == null) return null;
        if (p.Server != ServerName() || !IsToken(p.Id) || !IsToken(p.Token)) return null;
        return p;
    }

    private string ServerName() => _ctx.Server.Base?.GetLeftPart(UriPartial.Authority) ?? "";

    public void SetAchievement(string id, float progress)
    {
        if (!SignedIn || !IsId(id)) return;
        int p = (int)Math.Clamp(progress, 0f, 100f);
        Call(HttpMethod.Put, "/api/v1/achievements/" + id, "{\"progress\":" + p.ToString(CultureInfo.InvariantCulture) + "}", Ignore);
    }

    public void ReportScore(long score, string board)
    {
        if (!SignedIn || !IsId(board) || score < 0) return;
        Call(HttpMethod.Post, "/api/v1/leaderboards/" + board + "/scores", "{\"score\":" + score.ToString(CultureInfo.InvariantCulture) + "}", Ignore);
    }

    public void LoadScores(string board, Action<ScorePage?> done) => LoadPage(board, null, PageRows, done);

    public void LoadMore(string board, string token, int rows, Action<ScorePage?> done)
    {
        if (!IsToken(token))
        {
            _ctx.Loop.MainThread.Post(() => done(null));
            return;
        }
        LoadPage(board, token, rows, done);
    }

    private void LoadPage(string board, string? token, int rows, Action<ScorePage?> done)
    {
        if (!SignedIn || !IsId(board))
        {
            _ctx.Loop.MainThread.Post(() => done(null));
            return;
        }
        string path = "/api/v1/leaderboards/" + board + "?rows=" + Math.Clamp(rows, 1, MaxRows).ToString(CultureInfo.InvariantCulture)
            + (token == null ? "" : "&page=" + Uri.EscapeDataString(token));
        Call(HttpMethod.Get, path, null, r => done(r.Ok && Parse<ServerPage>(r) is { } p ? Checked(board, p) : null));
    }

    /// <summary>
    /// The page as the game may use it: rows with a rank of 1 or more and a score of 0 or more, in
    /// rank order, at most <see cref="MaxRows"/>, names cleaned; a token that is not plain text dropped.
    /// </summary>
    public static ScorePage Checked(string board, ServerPage p)
    {
        var rows = new List<ScoreEntry>();
        long lastRank = 0;
        foreach (var r in p.Entries ?? new List<ServerRow>())
        {
            if (rows.Count >= MaxRows) break;
            if (r == null || r.Rank <= lastRank || r.Value < 0 || !IsToken(r.PlayerId)) continue;
            lastRank = r.Rank;
            rows.Add(Entry(r));
        }
        var me = p.Player is { Rank: >= 1, Value: >= 0 } pl && IsToken(pl.PlayerId) ? Entry(pl) : null;
        return new ScorePage(board, rows, me, IsToken(p.Above) ? p.Above : null);
    }

    private static ScoreEntry Entry(ServerRow r) => new(r.Rank, r.Value, OpponentNames.Clean(r.Name), r.PlayerId!);

    private void Call(HttpMethod method, string path, string? body, Action<WebResult> done, bool tokenless = false)
    {
        if (!_ctx.Server.TryResolve(path, out string url, out string error))
        {
            _ctx.Loop.MainThread.Post(() => done(new WebResult { Error = error }));
            return;
        }
        _api.Send(method, url, tokenless ? null : _player?.Token, body, done);
    }

    private static void Ignore(WebResult r)
    {
        if (!r.Ok) Log.Warning("game services: report refused (" + r.Error + ")");
    }

    private static T? Parse<T>(WebResult r) where T : class =>
        JsonUtil.TryFromJson<T>(r.Bytes, out var v, out _) ? v : null;

    /// <summary>A board or achievement id of the settings: lower-case letters, digits and underscores.</summary>
    public static bool IsId(string? id) =>
        !string.IsNullOrEmpty(id) && id.Length <= 64 && id.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_');

    /// <summary>An id or token from the server: printable URL-safe characters only, of a sane length.</summary>
    public static bool IsToken(string? t) =>
        !string.IsNullOrEmpty(t) && t.Length <= MaxTokenLength
        && t.All(c => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '-' or '_' or '.' or '~' or '+' or '/' or '=');
}
