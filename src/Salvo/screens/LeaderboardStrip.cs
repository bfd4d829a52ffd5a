using Salvo.Core;
using Salvo.Platform;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The endless game's race up the leaderboard: the target is the lowest entry of the loaded page
/// that beats the player; every time the running score passes it, "Beyond {rank}" shows on the
/// play screen's banner and the target moves up; when the page is used up the rows above load.
/// </summary>
public sealed class LeaderboardStrip : ILeaderboardStrip
{
    /// <summary>Rows asked for above a used-up page.</summary>
    public const int RowsAbove = 25;

    private readonly GameContext _ctx;
    private IReadOnlyList<ScoreEntry> _scores = Array.Empty<ScoreEntry>();
    private ScoreEntry? _me;
    private ScorePage? _page;
    private int _target = -1;
    private long _current;
    private bool _loadingAbove;
    private string? _askedAbove;

    public LeaderboardStrip(GameContext ctx) => _ctx = ctx;

    /// <summary>Index of the entry to beat in the loaded page, −1 when none.</summary>
    public int TargetIndex => _target;

    /// <summary>Requests for the rows above made so far.</summary>
    public int AboveRequests { get; private set; }

    /// <summary>The last "Beyond" text shown.</summary>
    public string? Shown { get; private set; }

    private string Board => _ctx.ServiceIds.EndlessLeaderboard;

    public void Init() => _ctx.GameServices.LoadScores(Board, OnFirstPage);

    private void OnFirstPage(ScorePage? page)
    {
        if (page == null) return;
        Take(page);
        if (_me == null || _scores.Count == 0) return;
        int t = LowestAbove(_me.Value);
        if (t >= 0) _target = t;
    }

    public void Score(int score)
    {
        _current = score;
        for (int i = 0; i <= _target && i < _scores.Count; i++)
        {
            if (_scores[i].Value >= score) continue;
            _target = i - 1;
            Announce(_scores[i].Rank);
            break;
        }
        if (_target == -1) LoadAbove();
        // Once a round, whether or not an entry was passed.
        _ctx.GameServices.ReportScore(score, Board);
    }

    // One request at a time, and none again for a token already asked or when nothing is above.
    private void LoadAbove()
    {
        if (_loadingAbove || _page == null || _me == null || _me.Rank == 1) return;
        string? token = _page.Above;
        if (string.IsNullOrEmpty(token) || token == _askedAbove) return;
        _loadingAbove = true;
        _askedAbove = token;
        AboveRequests++;
        _ctx.GameServices.LoadMore(Board, token, RowsAbove, OnPageAbove);
    }

    private void OnPageAbove(ScorePage? page)
    {
        _loadingAbove = false;
        if (page == null || page.Entries.Count == 0) return;
        Take(page);
        long v = Math.Max(_me?.Value ?? 0, _current);
        _target = LowestAbove(v);
    }

    private void Take(ScorePage page)
    {
        _page = page;
        _scores = page.Entries;
        _me = page.Player;
    }

    // Scanning from the bottom up: the first entry whose value beats v.
    private int LowestAbove(long v)
    {
        for (int i = _scores.Count - 1; i >= 0; i--)
            if (_scores[i].Value > v) return i;
        return -1;
    }

    private void Announce(long rank)
    {
        UIComponent? banner = _ctx.Play?.Component?.GetChild("startCom") as UIComponent;
        UITransition? show = banner?.GetTransition("upScoreShow");
        if (show is { Playing: true }) return;
        Shown = _ctx.Text(Texts.Beyond).Replace("{0}", rank.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (banner?.GetChild("upScore") is UITextField t) t.Text = Shown;
        show?.Play();
    }

    public long PreScore() => _page != null && _target >= 0 && _target < _scores.Count ? _scores[_target].Value : 0;

    public long Rank()
    {
        if (_page != null && _target >= 0 && _target < _scores.Count) return _scores[_target].Rank + 1;
        return _me?.Rank ?? 0;
    }
}
