using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Levels;

/// <summary>
/// The score display of the play screen: the score text of the current mode, the bar toward
/// three stars and its three star markers. The scoring itself is the board's.
/// </summary>
public sealed class ScoreBar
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

    public UIProgressBar? StarBar { get; }
    public UITextField? LevelScoreLabel { get; }
    public UITextField? TotalLabel { get; }
    public UITextField? BallsLabel { get; }
    public UIComponent?[] StarViews { get; } = new UIComponent?[Stars];
    public UIController?[] StarPages { get; } = new UIController?[Stars];
    public UITransition?[] StarEffects { get; } = new UITransition?[Stars];
    public UITransition?[] StarHitEffects { get; } = new UITransition?[Stars];
    public NumberText ScoreText { get; } = new(ScoreChars);

    // Made once: the bar's slide runs on every scoring removal.
    private readonly Action<UITweener> _barStep;

    private readonly BoardGame _game;

    private readonly GameContext _ctx;

    public ScoreBar(GameContext ctx, BoardGame game, UIObject? bar, UIObject? levelLab, UIObject? endlessLab, UIObject? ballLab)
    {
        _ctx = ctx;
        _game = game;
        StarBar = bar as UIProgressBar;
        LevelScoreLabel = levelLab as UITextField;
        TotalLabel = endlessLab as UITextField;
        BallsLabel = ballLab as UITextField;
        _barStep = t =>
        {
            if (StarBar != null) StarBar.Value = t.Value;
        };
        if (StarBar == null) return;
        StarViews[0] = StarBar.GetChild("start_1") as UIComponent;
        StarViews[1] = StarBar.GetChild("start_2") as UIComponent;
        StarViews[2] = StarBar.GetChild("start_3") as UIComponent;
        for (int i = 0; i < Stars; i++)
        {
            var c = StarViews[i];
            StarPages[i] = c?.GetController("show");
            StarEffects[i] = c?.GetTransition("show");
            StarHitEffects[i] = c?.GetTransition("hit");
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
        ScoreText.Clear();
        ScoreText.AppendCentred(score);
        SetScore(ScoreText);
    }

    /// <summary>Shows the text on the label of the current mode; in the level mode the stars follow it.</summary>
    public void SetScore(ITextSource txt)
    {
        switch (_game.Mode)
        {
            case GameMode.Level:
                LevelScoreLabel?.SetSource(txt);
                ShowStar();
                break;
            case GameMode.Endless:
                TotalLabel?.SetSource(txt);
                break;
            case GameMode.HundredBalls:
                BallsLabel?.SetSource(txt);
                break;
        }
    }

    /// <summary>Lights the markers the current star count has reached and that are not lit yet.</summary>
    public void ShowStar()
    {
        int n = _game.Scoring.Stars;
        for (int i = 0; i < n && i < Stars; i++)
            if (StarPages[i] != null && StarPages[i]!.SelectedIndex != LitPage)
                Play(i);
    }

    /// <summary>
    /// Before the first frame of a new game, while its banner and offers still play: nothing of
    /// the last game shows. The score texts read 0, the bar is empty and no marker is lit; a
    /// slide of the last game still running ends where it is, without its set-up.
    /// </summary>
    public void Clear()
    {
        if (StarBar != null)
        {
            _ctx.Tweens.Kill(StarBar, complete: false);
            StarBar.Value = 0;
        }
        ScoreText.Clear();
        ScoreText.AppendCentred(0);
        LevelScoreLabel?.SetSource(ScoreText);
        if (TotalLabel != null) TotalLabel.Text = "0";
        if (BallsLabel != null) BallsLabel.Text = "0";
        for (int i = 0; i < Stars; i++)
        {
            StarEffects[i]?.Stop();
            StarHitEffects[i]?.Stop();
            if (StarPages[i] != null) StarPages[i]!.SelectedIndex = UnlitPage;
        }
    }

    /// <summary>At the start of a game: the bar empties, then takes the level's range, the stars and the score.</summary>
    public void InitScore()
    {
        if (TotalLabel != null) TotalLabel.Text = "0";
        if (BallsLabel != null) BallsLabel.Text = "0";
        if (StarBar == null)
        {
            InitDone();
            return;
        }
        if (StarBar.Value == 0)
        {
            // From full, so that the bar is seen to empty.
            StarBar.Max = BarResetMax;
            StarBar.Value = BarResetMax;
        }
        SlideBar(0, BarResetSeconds, EaseType.BackIn, InitDone);
    }

    private void InitDone()
    {
        ShowInitStar();
        if (StarBar != null) StarBar.Max = _game.Scoring.ThreeStars;
        ShowNumber(_game.Scoring.Score);
    }

    /// <summary>Each marker lit or not by the current star count; the lit ones play.</summary>
    public void ShowInitStar()
    {
        int n = _game.Scoring.Stars;
        for (int i = 0; i < Stars; i++)
        {
            if (StarPages[i] == null) continue;
            if (i < n) Play(i);
            else StarPages[i]!.SelectedIndex = UnlitPage;
        }
    }

    /// <summary>Lights marker <paramref name="i"/> with its animation; in the level mode with a burst of small stars.</summary>
    public void Play(int i)
    {
        if (i < 0 || i >= Stars) return;
        if (StarPages[i] != null) StarPages[i]!.SelectedIndex = LitPage;
        StarEffects[i]?.Play();
        var marker = StarViews[i];
        if (_game.Mode != GameMode.Level || marker == null) return;
        if (_ctx.Pools.Get(PoolKey.SmallStarEffect) is not SmallStarEffect fx) return;
        var g = marker.LocalToGlobal(new Vec2(marker.Width * 0.5f, marker.Height * 0.5f));
        fx.SetValue(new Vec2(g.X, -g.Y), 1, 1);
    }

    /// <summary>Undo: the score of the shot's launch comes back on the label and the bar; stars lit since then go out.</summary>
    public void Undone()
    {
        int score = _game.Scoring.Score;
        SlideBar(score, BarSlideSeconds, EaseType.QuadOut, null);
        ShowNumber(score);
        int n = _game.Scoring.Stars;
        for (int i = Math.Max(n, 0); i < Stars; i++)
            if (StarPages[i] != null) StarPages[i]!.SelectedIndex = UnlitPage;
    }

    private void SlideBar(double to, float seconds, EaseType ease, Action? done)
    {
        if (StarBar == null) return;
        // A slide still running ends first, so the start-of-game set-up is never lost.
        _ctx.Tweens.Kill(StarBar, complete: true);
        var t = _ctx.Tweens.To((float)StarBar.Value, (float)to, seconds).SetTarget(StarBar).SetEase(ease).OnUpdate(_barStep);
        if (done != null) t.OnComplete(done);
    }
}
