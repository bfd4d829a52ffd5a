using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// The life of a shot on the screen: the tick, control handed back and forth with the pages and
/// buttons it sets, the speed-up, the sounds and praise of breaks, and the round end with its
/// warning, its loss and the end of the game.
/// </summary>
public sealed class RoundFlow
{
    /// <summary>Blocks broken in one shot that bring the first and the second praise.</summary>
    public const int GoodAt = 25;
    public const int GreatAt = 50;

    /// <summary>Pages of the praise picture: the second praise, the first.</summary>
    public const int GreatPage = 0;
    public const int GoodPage = 1;

    /// <summary>An emptied board jumps the speed-up by a whole step.</summary>
    public const int EmptyBoardSpeedTick = SpeedUp.StepSpeedTime;

    /// <summary>With every ball home the speed-up is given a tick that only ends it.</summary>
    public const int HomeSpeedTick = -10000;

    /// <summary>Balls of the timed extra-balls bonus, once per game.</summary>
    public const int BonusBalls = 20;

    /// <summary>Golden-aim shots bought by the automatic renewal.</summary>
    public const int GoldenAimShots = 50;

    public const int StatusAiming = 0;
    public const int StatusShot = 1;
    public const int StartOffer = 0;
    public const int StartPlain = 1;

    private readonly PlayScreen _screen;
    private bool _speedJumped;
    private bool _bonusDue = true;

    public RoundFlow(PlayScreen screen) => _screen = screen;

    private BoardGame Game => _screen.Game;

    /// <summary>One logic tick: the continue offer's countdown, then (unless the board is held) the model's step and what follows it.</summary>
    public void Tick(int tick)
    {
        _screen.Ending.ContinueTick(tick);
        UIComponent? w = _screen.Component;
        if (w == null || !w.Visible) return;
        if (Game.Held)
        {
            // A held board only counts its hold down.
            Game.Step(tick);
            return;
        }
        _screen.Buttons.TaskTick(tick);
        bool home = Game.Step(tick);
        _screen.Drain();
        AfterStep(tick, home);
    }

    // The speed-up, the sounds, the solo opponent and the timed-reward balls.
    private void AfterStep(int tick, bool home)
    {
        bool canAim = Game.CanAim;
        if (!canAim && Game.Board.IsEmpty && !_speedJumped)
        {
            _screen.SpeedUp.Tick(EmptyBoardSpeedTick, false);
            _speedJumped = true;
        }
        _screen.SpeedUp.Tick(home ? HomeSpeedTick : tick, canAim);
        _screen.Sounds.PlayWanted();
        _screen.Context.Solo.Tick(tick);
        // A match decided while the player aims (the clock ran out, the opponent finished) ends now, not after another shot.
        if (canAim && Game.Mode == GameMode.Solo && !_screen.Ending.Ended && _screen.Context.Solo.IsDecided()) _screen.Ending.CheckFinished();
        if (canAim && _bonusDue && _screen.Context.Windows.ExtraBallsRunning)
        {
            _bonusDue = false;
            Game.AddBalls(BonusBalls, true);
            _screen.Drain();
        }
    }

    /// <summary>A new game's first shot: none taken, the bonus balls due again, the start offer on its page.</summary>
    public void StartShots()
    {
        Game.ResetShots();
        _bonusDue = true;
        _screen.Ending.ContinuesOffered = 0;
        FirstShotChanged(false);
    }

    /// <summary>The start page's offer and the tool highlight follow whether the first shot has gone.</summary>
    public void FirstShotChanged(bool taken)
    {
        Game.FirstShotTaken = taken;
        UIController? start = _screen.Controls.GameStart;
        if (start != null) start.SelectedIndex = taken || !_screen.Context.Ads.CanShowVideo ? StartPlain : StartOffer;
        if (!taken) _screen.Tools.Highlight();
    }

    /// <summary>One event of the model.</summary>
    public void On(in BoardEvent e)
    {
        switch (e.Kind)
        {
            case BoardEventKind.AimChanged:
                AimChanged(e.Value == 1);
                break;
            case BoardEventKind.BlockBroken:
                _screen.Score.Scored(Game.Scoring.Score);
                _screen.Context.Solo.BlockBroken();
                _screen.Context.Progress.BlockBroken();
                if (e.Value2 == GoodAt) Praise(GoodPage, _screen.Controls.PraiseShow, null);
                else if (e.Value2 == GreatAt) Praise(GreatPage, _screen.Controls.PraiseShow2, _screen.Controls.PraiseShow);
                break;
            case BoardEventKind.BlockHit:
                _screen.Sounds.HitWanted = true;
                break;
            case BoardEventKind.Strike:
                _screen.Sounds.LightningWanted = true;
                break;
            case BoardEventKind.Bomb:
                _screen.Sounds.BombWanted = true;
                break;
            case BoardEventKind.PickupBall:
                _screen.Sounds.PickupWanted = true;
                break;
            case BoardEventKind.RoundEnded:
                RoundEnded(e.Value == 1, e.Value2 == 1);
                break;
        }
    }

    // Control changes hands: the in-shot page, the speed-up, golden-aim renewal, the skin and bonus buttons.
    private void AimChanged(bool canAim)
    {
        PlayControls c = _screen.Controls;
        if (c.GameStatus != null) c.GameStatus.SelectedIndex = canAim ? StatusAiming : StatusShot;
        if (canAim)
        {
            _screen.SpeedUp.Reset();
            _speedJumped = false;
            RenewGoldenAim();
        }
        else
        {
            FirstShotChanged(true);
        }
        if (c.SkinButton != null)
        {
            c.SkinButton.Touchable = canAim;
            c.SkinButton.Grayed = !canAim;
        }
        if (c.BonusButton != null)
        {
            c.BonusButton.Touchable = canAim;
            c.BonusButton.Grayed = !canAim;
        }
    }

    // Golden aim just ran out with renewal on: buy the next batch, or switch renewal off when the coins are short.
    private void RenewGoldenAim()
    {
        Profile? d = _screen.Context.Profile;
        if (d == null || !_screen.Context.Profile.GoldenAimJustEmptied || !_screen.Context.Profile.GoldenAimRenewal) return;
        if (d.ChangeCoins(-Profile.GoldenAimPrice))
        {
            _screen.Context.Profile.GoldenAimShots = Saturating.Add(_screen.Context.Profile.GoldenAimShots, GoldenAimShots);
            _screen.Features.Shop.GoldenAimBought();
        }
        else
        {
            _screen.Context.Profile.GoldenAimRenewal = false;
            _screen.Features.Shop.OpenGoldenAimOffer();
        }
    }

    // The end of a round: the warning closed, then the loss (continue offer or result) or the warning of the next one.
    private void RoundEnded(bool lost, bool warning)
    {
        _screen.BottomWarning.Close();
        _screen.Modes.ShowRowsDescended();
        if (lost) _screen.Ending.GameFail();
        else if (warning) _screen.BottomWarning.Show();
        _screen.Ending.CheckFinished();
        if (Game.Mode == GameMode.Endless) _screen.Context.Leaderboard.Score(Game.Scoring.Score);
    }

    private void Praise(int page, UITransition? play, UITransition? stop)
    {
        PlayControls c = _screen.Controls;
        if (c.Praise == null) return;
        if (c.PraisePage != null) c.PraisePage.SelectedIndex = page;
        c.Praise.Visible = true;
        stop?.Stop();
        play?.Play();
    }

    /// <summary>The praise is hidden (a new game).</summary>
    public void HidePraise()
    {
        if (_screen.Controls.Praise != null) _screen.Controls.Praise.Visible = false;
    }
}
