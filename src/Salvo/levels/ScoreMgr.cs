using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Levels;

/// <summary>
/// The score display of the play screen: the score text of the current mode, the bar toward
/// three stars and its three star markers. The scoring itself is the board's.
/// </summary>
public sealed class ScoreMgr
{
    public const int Stars = 3;

    /// <summary>Characters of the score text; the digits are centred in it.</summary>
    public const int ScoreChars = 10;

    public const float BarSlideSeconds = 0.2f;
    public const float BarResetSeconds = 0.5f;

    /// <summary>The bar's range while it empties at the start of a game.</summary>
    public const double BarResetMax = 100;

    public const int LitPage = 1;
    public const int UnlitPage = 0;

    public readonly UIProgressBar? star_jdt;
    public readonly UITextField? _LevelScoreLab;
    public readonly UITextField? _TTLab;
    public readonly UITextField? _ballLab;
    public readonly UIComponent?[] start_com = new UIComponent?[Stars];
    public readonly UIController?[] stars = new UIController?[Stars];
    public readonly UITransition?[] stars_tran = new UITransition?[Stars];
    public readonly UITransition?[] stars_hit_tran = new UITransition?[Stars];
    public readonly SpeedString _ScoreTxt = new(ScoreChars);

    // Made once: the bar's slide runs on every scoring removal.
    private readonly Action<UITweener> _barStep;

    private readonly BoardGame _game;

    private readonly GameContext _ctx;

    public ScoreMgr(GameContext ctx, BoardGame game, UIObject? bar, UIObject? levelLab, UIObject? endlessLab, UIObject? ballLab)
    {
        _ctx = ctx;
        _game = game;
        star_jdt = bar as UIProgressBar;
        _LevelScoreLab = levelLab as UITextField;
        _TTLab = endlessLab as UITextField;
        _ballLab = ballLab as UITextField;
        _barStep = t =>
        {
            if (star_jdt != null) star_jdt.value = t.value;
        };
        if (star_jdt == null) return;
        start_com[0] = star_jdt.GetChild("start_1") as UIComponent;
        start_com[1] = star_jdt.GetChild("start_2") as UIComponent;
        start_com[2] = star_jdt.GetChild("start_3") as UIComponent;
        for (int i = 0; i < Stars; i++)
        {
            var c = start_com[i];
            stars[i] = c?.GetController("show");
            stars_tran[i] = c?.GetTransition("show");
            stars_hit_tran[i] = c?.GetTransition("hit");
        }
    }

    /// <summary>A scoring removal: the bar slides to the new score, the text shows it.</summary>
    public void Scored(int score)
    {
        SlideBar(score, BarSlideSeconds, EaseType.QuadOut, null);
        ShowNumber(score);
    }

    /// <summary>Writes <paramref name="score"/> centred into the score text and shows it.</summary>
    private void ShowNumber(int score)
    {
        _ScoreTxt.Clear();
        _ScoreTxt.AppendHUD(score);
        SetScore(_ScoreTxt);
    }

    /// <summary>Shows the text on the label of the current mode; in the level mode the stars follow it.</summary>
    public void SetScore(ITextSource txt)
    {
        switch (_game.Mode)
        {
            case GameMode.Level:
                _LevelScoreLab?.SetSource(txt);
                ShowStar();
                break;
            case GameMode.Endless:
                _TTLab?.SetSource(txt);
                break;
            case GameMode.HundredBalls:
                _ballLab?.SetSource(txt);
                break;
        }
    }

    /// <summary>Lights the markers the current star count has reached and that are not lit yet.</summary>
    public void ShowStar()
    {
        int n = _game.Scoring.Stars;
        for (int i = 0; i < n && i < Stars; i++)
            if (stars[i] != null && stars[i]!.selectedIndex != LitPage)
                Play(i);
    }

    /// <summary>At the start of a game: the bar empties, then takes the level's range, the stars and the score.</summary>
    public void InitScore()
    {
        if (_TTLab != null) _TTLab.text = "0";
        if (_ballLab != null) _ballLab.text = "0";
        if (star_jdt == null)
        {
            InitDone();
            return;
        }
        if (star_jdt.value == 0)
        {
            // From full, so that the bar is seen to empty.
            star_jdt.max = BarResetMax;
            star_jdt.value = BarResetMax;
        }
        SlideBar(0, BarResetSeconds, EaseType.BackIn, InitDone);
    }

    private void InitDone()
    {
        ShowInitStar();
        if (star_jdt != null) star_jdt.max = _game.Scoring.ThreeStars;
        ShowNumber(_game.Scoring.Score);
    }

    /// <summary>Each marker lit or not by the current star count; the lit ones play.</summary>
    public void ShowInitStar()
    {
        int n = _game.Scoring.Stars;
        for (int i = 0; i < Stars; i++)
        {
            if (stars[i] == null) continue;
            if (i < n) Play(i);
            else stars[i]!.selectedIndex = UnlitPage;
        }
    }

    /// <summary>Lights marker <paramref name="i"/> with its animation; in the level mode with a burst of small stars.</summary>
    public void Play(int i)
    {
        if (i < 0 || i >= Stars) return;
        if (stars[i] != null) stars[i]!.selectedIndex = LitPage;
        stars_tran[i]?.Play();
        var marker = start_com[i];
        if (_game.Mode != GameMode.Level || marker == null) return;
        if (_ctx.Pools.Get(PoolType.SmallStarEffect) is not SmallStarEffect fx) return;
        var g = marker.LocalToGlobal(new Vec2(marker.width * 0.5f, marker.height * 0.5f));
        fx.SetValue(new Vec2(g.x, -g.y), 1, 1);
    }

    /// <summary>Undo: the score of the shot's launch comes back on the label and the bar; stars lit since then go out.</summary>
    public void Undone()
    {
        int score = _game.Scoring.Score;
        SlideBar(score, BarSlideSeconds, EaseType.QuadOut, null);
        ShowNumber(score);
        int n = _game.Scoring.Stars;
        for (int i = Math.Max(n, 0); i < Stars; i++)
            if (stars[i] != null) stars[i]!.selectedIndex = UnlitPage;
    }

    private void SlideBar(double to, float seconds, EaseType ease, Action? done)
    {
        if (star_jdt == null) return;
        // A slide still running ends first, so the start-of-game set-up is never lost.
        _ctx.Tweens.Kill(star_jdt, complete: true);
        var t = _ctx.Tweens.To((float)star_jdt.value, (float)to, seconds).SetTarget(star_jdt).SetEase(ease).OnUpdate(_barStep);
        if (done != null) t.OnComplete(done);
    }
}
