using System.Collections.Immutable;
using Salvo.Board;
using Salvo.Core;
using Salvo.Platform;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The continue offer after a lost board: pay within a 10-second countdown to clear the three
/// lowest rows and play on. Running out, closing it or declining it opens the lost-game result.
/// With too few coins the shop opens and the countdown waits until the shop has gone.
/// </summary>
public sealed class ContinueOffer : Window
{
    public const string ComponentName = "ContinueWnd";

    /// <summary>The whole countdown, and the bar's full value.</summary>
    public const float CountdownSeconds = 10f;
    public const int BarMax = 100;

    /// <summary>After the payment the rows go this long later, once the window has slid away (seconds).</summary>
    public const float ClearDelay = 0.7f;

    /// <summary>A second counts as gone this little before its end, so the label does not flicker at whole seconds.</summary>
    private const float SecondEdge = 0.001f;

    /// <summary>The shop page of coin offers, opened when the coins are short.</summary>
    public const int ShopCoinPage = 3;

    /// <summary>True until the continue has been paid: closing then leads to the lost-game result.</summary>
    public bool Unpaid { get; set; }

    /// <summary>The running countdown, or null while it waits for the shop or has ended.</summary>
    public UITweener? Countdown { get; set; }

    /// <summary>The window may still run its close step.</summary>
    public bool CanClose { get; set; }

    /// <summary>The number of this continue within the game; the price is this × 100 coins.</summary>
    public int ContinueNumber { get; set; }

    /// <summary>The shop opened from here when the coins were short.</summary>
    private bool _waitingForShop;

    public UIProgressBar? CountdownBar { get; set; }
    public UIButton? PayButton { get; set; }
    public UITextField? SecondsLabel { get; set; }

    /// <summary>Whole seconds left as shown, "0" to "10", made once.</summary>
    private static readonly ImmutableArray<string> SecondsText = MakeSecondsText();

    private int _shownSeconds = -1;

    /// <summary>Where the bar stood when the countdown began to wait for the shop.</summary>
    private float _pausedAt;

    public ContinueOffer(GameContext ctx, int lineNum) : base(ctx, ComponentName)
    {
        ContinueNumber = lineNum;
        if (Component == null) return;
        Context.Ads.HideTopBanner();
        Context.Main.RaiseTopBar(true);
        CanClose = true;
        Unpaid = true;

        CountdownBar = Component.GetChildByPath("content.jdt") as UIProgressBar;
        SecondsLabel = Component.GetChildByPath("content.timeLab") as UITextField;
        PayButton = Component.GetChildByPath("content.NextBtn") as UIButton;
        if (Component.GetChildByPath("content.head") is UITextField head)
        {
            head.Text = Context.Text(ResultTexts.ContinueTitle);
            LabelFit.Shrink(head);
        }
        if (Component.GetChildByPath("content.hint") is UITextField hint) hint.Text = Context.Text(ResultTexts.ContinueHint);
        if (CloseButton != null)
        {
            CloseButton.Title = Context.Text(ResultTexts.NoThanks);
            LabelFit.Shrink(CloseButton);
        }
        if (CountdownBar != null)
        {
            CountdownBar.Max = BarMax;
            CountdownBar.Value = 0;
        }
        StartCountdown(0f);
        if (PayButton != null)
        {
            PayButton.Title = Price.ToString();
            PayButton.OnClick.Add(OnPay);
        }
        Context.Play?.Sounds.StartTicking();
    }

    /// <summary>Coins this continue costs.</summary>
    public int Price => ContinueNumber * Profile.ClearThreeRowsPrice;

    /// <summary>The window is open and has not begun to close.</summary>
    public bool IsOpen => Component != null && CanClose;

    /// <summary>The countdown is waiting for the shop to close.</summary>
    public bool CountdownPaused => CanClose && Countdown == null;

    // The countdown runs on game time, so a pause holds it.
    private void StartCountdown(float from)
    {
        float seconds = CountdownSeconds * (1f - from / BarMax);
        Countdown = Context.Tweens.To(from, BarMax, seconds)
            .SetEase(EaseType.Linear)
            .SetIgnoreEngineTimeScale(false)
            .OnUpdate(OnCountdown)
            .OnComplete(OnCountdownDone);
        ShowValue(from);
    }

    private void OnCountdown(UITweener t) => ShowValue(t.Value);

    private void ShowValue(float v)
    {
        if (CountdownBar != null && !CountdownBar.IsDisposed) CountdownBar.Value = v;
        int left = (int)MathF.Ceiling(CountdownSeconds * (1f - v / BarMax) - SecondEdge);
        left = Math.Clamp(left, 0, SecondsText.Length - 1);
        if (left == _shownSeconds || SecondsLabel == null) return;
        _shownSeconds = left;
        SecondsLabel.Text = SecondsText[left];
    }

    private void OnCountdownDone()
    {
        Countdown = null;
        CloseWithEffect(null);
    }

    private void OnPay()
    {
        if (!CanClose) return;
        Profile? d = Context.Profile;
        if (d != null && d.ChangeCoins(-Price))
        {
            Unpaid = false;
            CloseWithEffect(null);
            Context.Tweens.DelayedCall(ClearDelay).OnComplete(ClearLines);
            return;
        }
        // Too few coins: nothing is charged; the countdown waits for the shop.
        if (Countdown != null)
        {
            float at = (float)(CountdownBar?.Value ?? 0);
            Countdown.Kill();
            Countdown = null;
            _pausedAt = at;
        }
        Context.Windows.OpenShop(ShopCoinPage, 0);
        _waitingForShop = true;
    }

    private void ClearLines() => Context.Play?.Ending.ContinuePaid();

    /// <summary>Each logic tick: the countdown goes on once the shop opened from here is gone.</summary>
    public override void Tick(int tick)
    {
        if (!_waitingForShop || Context.Windows.ShopOpen) return;
        _waitingForShop = false;
        if (CanClose && Countdown == null) StartCountdown(_pausedAt);
    }

    /// <summary>
    /// The first close only: the ticking stops, the bar goes back under the windows, the
    /// countdown is dropped; unpaid, the lost-game result follows.
    /// </summary>
    public override void CloseWithEffect(EventContext? e)
    {
        if (!CanClose) return;
        CanClose = false;
        Context.Play?.Sounds.StopTicking();
        Context.Main.RaiseTopBar(false);
        UITweener? t = Countdown;
        Countdown = null;
        t?.Kill();
        base.CloseWithEffect(e);
        Context.Ads.ShowTopBanner();
        if (!Unpaid) return;
        PlayScreen? g = Context.Play;
        g?.Ending.ContinueDeclined();
        var result = new ResultWindow(Context, ResultWindow.LostResult);
        if (g != null) g.Ending.Result = result;
    }

    private static ImmutableArray<string> MakeSecondsText()
    {
        var a = ImmutableArray.CreateBuilder<string>((int)CountdownSeconds + 1);
        for (int i = 0; i <= (int)CountdownSeconds; i++) a.Add(i.ToString());
        return a.MoveToImmutable();
    }
}
