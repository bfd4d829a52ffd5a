using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Screens;

namespace Salvo.Board;

/// <summary>The start of every game: the board emptied, then the level with its offers and banner, the endless ladder, the 100 balls or the solo match.</summary>
public sealed class ModeStart
{
    /// <summary>The level whose start offers a ball skin, and that skin.</summary>
    public const int GiftSkinLevel = 10;
    public const int GiftSkin = 36;

    /// <summary>The level that shows the first tutorial hint.</summary>
    public const int HintLevel = 1;
    public const int FirstHint = 1;

    /// <summary>What the pause window asks of the endless save: nothing, drop it, save now.</summary>
    public const int EndlessKeep = 0;
    public const int EndlessDrop = 1;
    public const int EndlessSave = 2;

    private readonly PlayScreen _screen;
    private bool _bannerDue = true;

    public ModeStart(PlayScreen screen) => _screen = screen;

    private BoardGame Game => _screen.Game;

    /// <summary>
    /// Starts a game of the mode held in the profile. <paramref name="nextLevel"/>: after a won
    /// level, move on to the next one; <paramref name="afterResult"/>: the start follows a result screen.
    /// </summary>
    public void NextLevel(bool nextLevel, bool afterResult)
    {
        _screen.Tools.ShowFreeTools();
        _screen.Tools.ShowTools();
        ResetGame();
        GameMode mode = _screen.Context.Profile.Mode;
        if (_screen.Controls.GameMode != null) _screen.Controls.GameMode.SelectedIndex = (int)mode;
        if (mode == GameMode.Level)
        {
            _screen.Cover(true);
            StartLevel(nextLevel, afterResult);
            return;
        }
        switch (mode)
        {
            case GameMode.Endless:
                StartEndless();
                _screen.Context.GameServices.SignInSilently(ok => { if (ok) _screen.Context.Leaderboard.Init(); });
                break;
            case GameMode.HundredBalls:
                StartHundredBalls();
                break;
            case GameMode.Solo:
                StartSolo();
                break;
        }
        _screen.Cover(false);
    }

    /// <summary>Selects level <paramref name="level"/> (1 to the table's last level) and starts it.</summary>
    public void SelectLevel(int level)
    {
        _screen.Context.Profile?.SelectLevel(Math.Clamp(level, 1, Math.Max(1, _screen.Context.Profile.LevelCount)));
        NextLevel(false, false);
    }

    /// <summary>Empties everything of the last game: balls, board, pending rows and strikes, timers, guide, praise, fireworks, score and stars.</summary>
    public void ResetGame()
    {
        _bannerDue = true;
        _screen.Ending.Ended = false;
        _screen.Aim.Cancel();
        Game.Mode = _screen.Context.Profile.Mode;
        Game.Level = _screen.Context.Profile?.CurrentLevel ?? 0;
        Game.BallDiameter = PlayScreenSkins.Diameter(_screen.Context.Profile);
        Game.Reset();
        _screen.BottomWarning.Close();
        ShowRowsDescended();
        _screen.Flow.HidePraise();
        _screen.Ending.StopFireworks();
        _screen.Score.Clear();
        _screen.Drain();
    }

    /// <summary>The opening board of the current mode from the level table, or the saved endless board.</summary>
    private void BuildBoard()
    {
        Game.Mode = _screen.Context.Profile.Mode;
        Game.Level = _screen.Context.Profile?.CurrentLevel ?? 0;
        OpeningBoard.Build(_screen.Context, Game, Game.Mode);
        _screen.Drain();
    }

    // ---- the level mode ----

    /// <summary>The level start: the banner waits for the offers shown before it.</summary>
    private void StartLevel(bool nextLevel, bool afterResult)
    {
        Game.Held = true;
        Game.ScoreBuff = false;
        Profile? d = _screen.Context.Profile;
        if (d == null) return;
        int level = d.CurrentLevel;
        if (nextLevel)
        {
            _screen.Ending.RecordPassed(level);
            level = Math.Min(level + 1, Math.Max(1, _screen.Context.Profile.LevelCount));
            d.SelectLevel(level);
        }
        // The new level's number from the first frame, not the last game's while the banner plays.
        ShowLevelLabel(level);
        Game.Level = level;
        int stars = d.StarsOf(level);
        ILevelStartOffers offers = _screen.Features.LevelStart;
        offers.BeforeLevel(level, stars, nextLevel, afterResult);
        bool shown = false;
        if (level == GiftSkinLevel && !d.OwnedSkins.ContainsKey(GiftSkin))
            shown = offers.GiftSkin(level, () => ShowBanner(level));
        else if (stars is 1 or 2 && d.CountLevelAttempt() > 0 && _screen.Context.Ads.CanShowVideo)
            shown = offers.ScoreVideo(level, () => ShowBanner(level));
        if (!shown) ShowBanner(level);
    }

    private void ShowLevelLabel(int level)
    {
        PlayControls c = _screen.Controls;
        if (c.LevelLabel == null) return;
        c.LevelLabel.Text = _screen.Context.Text(Texts.LevelShort) + level;
        Screens.LabelFit.Shrink(c.LevelLabel, c.LevelLabelSize);
    }

    /// <summary>The level banner, once per game; when it has played the level is built and the game runs.</summary>
    public void ShowBanner(int level)
    {
        if (!_bannerDue)
        {
            _screen.Cover(false);
            return;
        }
        _bannerDue = false;
        PlayControls c = _screen.Controls;
        if (c.BannerLevel != null) c.BannerLevel.Text = _screen.Context.Text(Texts.Level) + level;
        if (c.BannerLanguage != null && c.BannerLanguage.HasPage(_screen.Context.Profile.Language)) c.BannerLanguage.SelectedPage = _screen.Context.Profile.Language;
        if (c.Banner != null && c.BannerShow != null)
        {
            c.Banner.Visible = true;
            c.BannerShow.Play(() => BannerDone(level));
        }
        else
        {
            BannerDone(level);
        }
        _screen.Context.Analytics.StartLevel(level);
    }

    private void BannerDone(int level)
    {
        if (!_screen.IsCurrent || _screen.Component == null) return;
        if (_screen.Controls.Banner != null) _screen.Controls.Banner.Visible = false;
        ShowLevelLabel(level);
        BuildBoard();
        Game.Scoring.StartLevel(Game.Board.Feed.CountForStars(), Game.Board.CountNumbered());
        _screen.Score.InitScore();
        _screen.Flow.StartShots();
        Game.Held = false;
        if (level == HintLevel && Game.Mode == GameMode.Level) _screen.TutorialHint.Show(FirstHint);
        _screen.Cover(false);
    }

    // ---- the other modes ----

    /// <summary>The endless ladder: the score and the balls go on from the saved game, the saved board comes back.</summary>
    private void StartEndless()
    {
        Profile? d = _screen.Context.Profile;
        _screen.Score.InitScore();
        Game.Scoring.StartEndless(d?.EndlessScore ?? 0);
        Game.GiveBalls(Math.Max(1, d?.EndlessBalls ?? Profile.DefaultEndlessBalls));
        // The balls wait where the first ball of the saved game's last shot came home.
        if (d?.EndlessHeight > 0 && d.Endless.LaunchX is float x)
        {
            Game.LaunchPoint = new Vec2(x, Game.LaunchPoint.Y);
            for (int i = 0; i < Game.Balls.Out.Count; i++) Game.Balls.Out[i].SetPosition(Game.LaunchPoint);
        }
        BuildBoard();
    }

    /// <summary>The day's 100-balls board: one shot.</summary>
    private void StartHundredBalls()
    {
        BuildBoard();
        Game.Scoring.StartLevel(Game.Board.Feed.CountForStars(), Game.Board.CountNumbered());
        _screen.Score.InitScore();
        _screen.Flow.StartShots();
        _screen.Context.Tasks.ToolUsed(Progression.TaskKind.Change);
    }

    /// <summary>The solo match: the level's board against the opponent.</summary>
    private void StartSolo()
    {
        _screen.Context.Tasks.ToolUsed(Progression.TaskKind.MultiGame);
        BuildBoard();
        _screen.Context.Solo.Start(Game.Board.CountToBreak());
        Game.Scoring.StartLevel(Game.Board.Feed.CountForStars(), Game.Board.CountNumbered());
        _screen.Score.InitScore();
        _screen.Flow.StartShots();
    }

    /// <summary>For the pause window: drop the saved endless game, or save the board now; only in the endless mode.</summary>
    public void SaveEndless(int what)
    {
        if (Game.Mode != GameMode.Endless) return;
        if (what == EndlessDrop) Game.Board.SaveEndless(true);
        else if (what == EndlessSave) Game.Board.SaveEndless(false);
    }

    /// <summary>
    /// The program closes: an endless game between shots is saved as it stands (a tool used since
    /// the round end included). During a shot the save of the last round end stands, as after a
    /// kill: half a shot is not a state the game can go on from.
    /// </summary>
    public void SaveEndlessOnClose()
    {
        if (Game.Mode != GameMode.Endless || !_screen.Playing || _screen.Ending.Ended || !Game.CanAim) return;
        Game.Board.SaveEndless(false);
    }

    /// <summary>The label of rows descended, in the endless mode.</summary>
    public void ShowRowsDescended()
    {
        if (_screen.Controls.RowsLabel != null && Game.Mode == GameMode.Endless)
            _screen.Controls.RowsLabel.Text = Game.RowsDescended.ToString();
    }
}
