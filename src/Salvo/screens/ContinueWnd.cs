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
public sealed class ContinueWnd : UIBase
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
    public bool isFail;

    /// <summary>The running countdown, or null while it waits for the shop or has ended.</summary>
    public UITweener? tween;

    /// <summary>The window may still run its close step.</summary>
    public bool _IsClose;

    /// <summary>The number of this continue within the game; the price is this × 100 coins.</summary>
    public int _ClearLineNum;

    /// <summary>The shop opened from here when the coins were short.</summary>
    private bool _waitingForShop;

    public UIProgressBar? jdt;
    public UIButton? NextBtn;
    public UITextField? timeLab;

    /// <summary>Whole seconds left as shown, "0" to "10", made once.</summary>
    private static readonly ImmutableArray<string> SecondsText = MakeSecondsText();

    private int _shownSeconds = -1;

    /// <summary>Where the bar stood when the countdown began to wait for the shop.</summary>
    private float _pausedAt;

    public ContinueWnd(GameContext ctx, int lineNum) : base(ctx, ComponentName)
    {
        _ClearLineNum = lineNum;
        if (Wnd == null) return;
        Context.Ads.HideTopBanner();
        Context.Main.SetTopLayer(true);
        _IsClose = true;
        isFail = true;

        jdt = Wnd.GetChildByPath("content.jdt") as UIProgressBar;
        timeLab = Wnd.GetChildByPath("content.timeLab") as UITextField;
        NextBtn = Wnd.GetChildByPath("content.NextBtn") as UIButton;
        if (Wnd.GetChildByPath("content.head") is UITextField head)
        {
            head.text = Context.Text(ResultTexts.ContinueTitle);
            LabelFit.Shrink(head);
        }
        if (Wnd.GetChildByPath("content.hint") is UITextField hint) hint.text = Context.Text(ResultTexts.ContinueHint);
        if (close_btn != null)
        {
            close_btn.title = Context.Text(ResultTexts.NoThanks);
            LabelFit.Shrink(close_btn);
        }
        if (jdt != null)
        {
            jdt.max = BarMax;
            jdt.value = 0;
        }
        StartCountdown(0f);
        if (NextBtn != null)
        {
            NextBtn.title = Price.ToString();
            NextBtn.onClick.Add(OnPay);
        }
        Context.Play?.Sounds.PlayDida();
    }

    /// <summary>Coins this continue costs.</summary>
    public int Price => _ClearLineNum * MyData.CLEAR3LINE;

    /// <summary>The window is open and has not begun to close.</summary>
    public bool IsOpen => Wnd != null && _IsClose;

    /// <summary>The countdown is waiting for the shop to close.</summary>
    public bool CountdownPaused => _IsClose && tween == null;

    // The countdown runs on game time, so a pause holds it.
    private void StartCountdown(float from)
    {
        float seconds = CountdownSeconds * (1f - from / BarMax);
        tween = Context.Tweens.To(from, BarMax, seconds)
            .SetEase(EaseType.Linear)
            .SetIgnoreEngineTimeScale(false)
            .OnUpdate(OnCountdown)
            .OnComplete(OnCountdownDone);
        ShowValue(from);
    }

    private void OnCountdown(UITweener t) => ShowValue(t.value);

    private void ShowValue(float v)
    {
        if (jdt != null && !jdt.isDisposed) jdt.value = v;
        int left = (int)MathF.Ceiling(CountdownSeconds * (1f - v / BarMax) - SecondEdge);
        left = Math.Clamp(left, 0, SecondsText.Length - 1);
        if (left == _shownSeconds || timeLab == null) return;
        _shownSeconds = left;
        timeLab.text = SecondsText[left];
    }

    private void OnCountdownDone()
    {
        tween = null;
        close(null);
    }

    private void OnPay()
    {
        if (!_IsClose) return;
        MyData? d = Context.Profile;
        if (d != null && d.SetReward(-Price))
        {
            isFail = false;
            close(null);
            Context.Tweens.DelayedCall(ClearDelay).OnComplete(ClearLines);
            return;
        }
        // Too few coins: nothing is charged; the countdown waits for the shop.
        if (tween != null)
        {
            float at = (float)(jdt?.value ?? 0);
            tween.Kill();
            tween = null;
            _pausedAt = at;
        }
        Context.Windows.OpenShop(ShopCoinPage, 0);
        _waitingForShop = true;
    }

    private void ClearLines() => Context.Play?.Ending.ContinuePaid();

    /// <summary>Each logic tick: the countdown goes on once the shop opened from here is gone.</summary>
    public override void Update(int tick)
    {
        if (!_waitingForShop || Context.Windows.ShopOpen) return;
        _waitingForShop = false;
        if (_IsClose && tween == null) StartCountdown(_pausedAt);
    }

    /// <summary>
    /// The first close only: the ticking stops, the bar goes back under the windows, the
    /// countdown is dropped; unpaid, the lost-game result follows.
    /// </summary>
    public override void close(EventContext? e)
    {
        if (!_IsClose) return;
        _IsClose = false;
        Context.Play?.Sounds.StopDida();
        Context.Main.SetTopLayer(false);
        UITweener? t = tween;
        tween = null;
        t?.Kill();
        base.close(e);
        Context.Ads.ShowTopBanner();
        if (!isFail) return;
        PlayScreen? g = Context.Play;
        g?.Ending.ContinueDeclined();
        var result = new GameOverWnd(Context, GameOverWnd.LOST);
        if (g != null) g.Ending.Result = result;
    }

    private static ImmutableArray<string> MakeSecondsText()
    {
        var a = ImmutableArray.CreateBuilder<string>((int)CountdownSeconds + 1);
        for (int i = 0; i <= (int)CountdownSeconds; i++) a.Add(i.ToString());
        return a.MoveToImmutable();
    }
}
