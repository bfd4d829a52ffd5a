using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// The end of a game: a lost round's continue offer or result, a finished game's salute,
/// fireworks and result, the rate prompt before it, and what a paid or declined continue asks
/// of the board. Each window opens at most once at a time.
/// </summary>
public sealed class GameEnd
{
    /// <summary>Coins asked by the n-th continue offer of a game: this times n.</summary>
    public const int ContinuePriceStep = 100;

    /// <summary>After a finished game: the result, and the falling fireworks of a won level (seconds).</summary>
    public const float ResultDelay = 1f;
    public const float FireworksDelay = 2.2f;

    /// <summary>The salute of a won level: its height over the window centre and its scale.</summary>
    public const float SaluteY = 100f;
    public const int SaluteScale = 350;

    public const string WinSound = "Sound/tq_win";

    /// <summary>The result screen's states: lost, ended.</summary>
    public const int ResultLost = 0;
    public const int ResultEnded = 1;

    private readonly PlayScreen _screen;

    public GameEnd(PlayScreen screen) => _screen = screen;

    private BoardGame Game => _screen.Game;

    /// <summary>The game has ended (won, or the single shot of the 100 balls): it waits for its result.</summary>
    public bool Ended { get; set; }

    /// <summary>Continue offers made in this game.</summary>
    public int ContinuesOffered { get; set; }

    public ContinueOffer? Continue { get; set; }
    public ResultWindow? Result { get; set; }
    public HundredBallsResult? HundredBallsResult { get; set; }
    public RatePromptWindow? RatePrompt { get; private set; }

    /// <summary>The falling fireworks of a won level, while they run.</summary>
    public Firework? Fireworks { get; private set; }

    // ---- the lost game ----

    /// <summary>A lost descent: the continue offer while the coins reach its price, else the result.</summary>
    public void GameFail()
    {
        Profile? d = _screen.Context.Profile;
        int coins = d?.Coins ?? 0;
        bool opened;
        if (coins < ContinuePriceStep * ContinuesOffered)
        {
            opened = OpenResult(ResultLost);
        }
        else
        {
            ContinuesOffered++;
            opened = OpenContinue(ContinuesOffered);
        }
        // No window to take the loss: the board stops; the player leaves through the pause window.
        if (!opened) _screen.Cover(true);
        _screen.Context.Analytics.FailLevel(d?.CurrentLevel ?? 0);
    }

    /// <summary>A paid continue: the three lowest rows go, and an endless board is saved right after, so leaving now keeps the run just paid for.</summary>
    public void ContinuePaid()
    {
        if (!_screen.IsCurrent || _screen.Component == null) return;
        Game.ClearLowRows();
        _screen.Drain();
        CheckFinished();
        _screen.Tools.UseTool(Progression.TaskKind.Fail3Line);
        _screen.Context.Analytics.Use(RoundTools.ClearThreeRowsName, 1, RoundTools.ClearThreeRowsReport);
        _screen.Modes.SaveEndless(ModeStart.EndlessSave);
    }

    /// <summary>A continue declined or run out: in the solo mode the match is lost.</summary>
    public void ContinueDeclined()
    {
        if (Game.Mode == GameMode.Solo) _screen.Context.Solo.Lost();
    }

    /// <summary>The continue window's tick (it runs even while the board is held).</summary>
    public void ContinueTick(int tick)
    {
        if (Continue is { Component: not null } c) c.Tick(tick);
    }

    // ---- the finished game ----

    /// <summary>After a round or a tool: whether the game is over (a cleared level, a decided solo match, the 100-balls shot), and then its end.</summary>
    public void CheckFinished()
    {
        GameMode mode = Game.Mode;
        bool over = mode switch
        {
            GameMode.Solo => _screen.Context.Solo.IsDecided(),
            GameMode.Level => Game.IsCleared,
            GameMode.HundredBalls => true,
            _ => false,
        };
        if (!over) return;
        Ended = true;
        _screen.Cover(true);
        _screen.Context.Tweens.DelayedCall(ResultDelay).OnComplete(AfterGameEnded);
        if (mode != GameMode.Level) return;
        if (_screen.Context.Audio.LoadClip(WinSound) is AudioClip win) _screen.Context.Root.PlayOneShotSound(win, _screen.Context.Root.SoundVolume);
        UIComponent? w = _screen.Component;
        if (w != null && _screen.Context.Pools.Get(PoolKey.SaluteEffect) is SaluteEffect salute)
            salute.SetValue(new Vec2(w.X, SaluteY - w.Y), SaluteScale, SaluteScale);
        _screen.Context.Analytics.FinishLevel(_screen.Context.Profile?.CurrentLevel ?? 0);
        _screen.Context.Tweens.DelayedCall(FireworksDelay).OnComplete(StartFireworks);
    }

    // One second after the end: the result of the mode.
    private void AfterGameEnded()
    {
        if (!_screen.IsCurrent || _screen.Component == null) return;
        if (Game.Mode == GameMode.HundredBalls)
        {
            OpenHundredBallsResult();
            return;
        }
        if (!OpenRatePrompt()) ShowResult();
    }

    /// <summary>The result screen of a finished game; a won level pays its stars and unlocks the next.</summary>
    public void ShowResult()
    {
        _screen.SpeedUp.Reset();
        OpenResult(ResultEnded);
        if (Game.Mode != GameMode.Level) return;
        Profile? d = _screen.Context.Profile;
        if (d == null) return;
        int coins = d.RecordGameEnd(Game.Scoring.Stars);
        Result?.SetLevelCoins(coins);
        RecordPassed(d.CurrentLevel);
    }

    /// <summary>
    /// Records level <paramref name="level"/> as passed, unlocking the next one when it was the
    /// highest unlocked; the last level of the table unlocks nothing beyond it.
    /// </summary>
    public void RecordPassed(int level)
    {
        Profile? d = _screen.Context.Profile;
        if (d == null || level < 1 || level >= _screen.Context.Profile.LevelCount) return;
        d.LevelWon(level);
    }

    private void StartFireworks()
    {
        if (Fireworks != null) return;
        Fireworks = (_screen.Context.Pools.Get(PoolKey.Firework) as Firework)?.SetValue();
        _screen.Sounds.PlayFireworks();
    }

    /// <summary>The fireworks, if they run, go back to their pool.</summary>
    public void StopFireworks()
    {
        if (Fireworks == null) return;
        _screen.Context.Pools.GiveBack(Fireworks);
        Fireworks = null;
    }

    // ---- the windows ----

    private bool OpenResult(int state)
    {
        // The 100-balls result follows its single shot whatever the board: a loss there is no result of its own.
        if (Game.Mode == GameMode.HundredBalls) return true;
        if (Result is { Component: not null }) return true;
        Result = new ResultWindow(_screen.Context, state);
        return Result.Component != null;
    }

    private bool OpenContinue(int n)
    {
        // A continue would buy nothing in the 100-balls mode: its result comes after the one shot anyway.
        if (Game.Mode == GameMode.HundredBalls) return true;
        if (Continue is { IsOpen: true }) return true;
        Continue = new ContinueOffer(_screen.Context, n);
        return Continue.Component != null;
    }

    private void OpenHundredBallsResult()
    {
        if (HundredBallsResult is { Component: not null })
        {
            HundredBallsResult.Show();
            return;
        }
        HundredBallsResult = new HundredBallsResult(_screen.Context);
    }

    // The rate prompt when it is due; it shows the result screen when it closes.
    private bool OpenRatePrompt()
    {
        if (!_screen.Context.RatePrompts.MaybeOpen()) return false;
        RatePrompt = new RatePromptWindow(_screen.Context, ShowResult);
        return RatePrompt.Component != null;
    }
}
