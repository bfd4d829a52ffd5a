using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Platform;

/// <summary>
/// The game services with no server: the player's own bests and achievement progress, kept in
/// the profile store. Nothing goes over the network. Sign-in always works (the player is the
/// only one), and every page holds the player's own row alone.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    public const string BestKeyPrefix = "LocalBest_";
    public const string AchievementKeyPrefix = "LocalAchievement_";
    public const string LocalPlayerId = "local";

    private readonly GameContext _ctx;
    private bool _signedIn;

    public LocalGameServices(GameContext ctx) => _ctx = ctx;

    private IPreferenceStore Prefs => _ctx.Prefs;

    public bool SignedIn => _signedIn;

    public string PlayerName => "";

    public string PlayerId => _signedIn ? LocalPlayerId : "";

    public void SignInSilently(Action<bool>? done = null) => SignIn(done);

    public void SignInInteractive(Action<bool>? done = null) => SignIn(done);

    // Answered on the next frame, as a real service would: callers never see the answer inside their call.
    private void SignIn(Action<bool>? done)
    {
        _signedIn = true;
        if (done != null) _ctx.Loop.MainThread.Post(() => done(true));
    }

    public void SetAchievement(string id, float progress)
    {
        if (string.IsNullOrEmpty(id)) return;
        int p = (int)Math.Clamp(progress, 0f, 100f);
        string key = AchievementKeyPrefix + id;
        if (p > Prefs.GetInt(key, 0, 0, 100)) Prefs.SetInt(key, p);
    }

    /// <summary>The stored progress of an achievement, 0 to 100.</summary>
    public int AchievementProgress(string id) => Prefs.GetInt(AchievementKeyPrefix + id, 0, 0, 100);

    public void ReportScore(long score, string board)
    {
        if (string.IsNullOrEmpty(board) || score < 0) return;
        string key = BestKeyPrefix + board;
        if (score > Prefs.GetLong(key, 0, 0)) Prefs.SetLong(key, score);
    }

    /// <summary>The kept best of <paramref name="board"/>, or −1 when none was reported.</summary>
    public long Best(string board) => Prefs.HasKey(BestKeyPrefix + board) ? Prefs.GetLong(BestKeyPrefix + board, 0, 0) : -1;

    public void LoadScores(string board, Action<ScorePage?> done)
    {
        long best = Best(board);
        var me = best < 0 ? null : new ScoreEntry(1, best, _ctx.Text(Texts.Player), LocalPlayerId);
        var page = new ScorePage(board, me == null ? Array.Empty<ScoreEntry>() : new[] { me }, me, null);
        _ctx.Loop.MainThread.Post(() => done(page));
    }

    // Nobody is above the only player.
    public void LoadMore(string board, string token, int rows, Action<ScorePage?> done) =>
        _ctx.Loop.MainThread.Post(() => done(null));
}
