using Salvo.Core;
using Salvo.Engine;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Shop;

/// <summary>
/// The reward of a player back after more than three days: 200 coins and a two-hour bonus, or
/// twice both after a rewarded video. It is paid at the claim; the coins and the bonus icon then
/// fly for show and the window closes. Closing it any other way claims the single reward.
/// </summary>
public sealed class WelcomeBackWindow : Window
{
    public const string ComponentName = "OffLineWnd";
    public const int Coins = 200;
    public const int BonusSeconds = 7200;
    public const string BonusIcon = "znegjiaqiu";
    public const string AnalyticsLabel = "离线奖励 x";

    private readonly ShopFeature _feature;
    private bool _claimed;
    private bool _closing;

    public WelcomeBackWindow(GameContext ctx, ShopFeature feature) : base(ctx, ComponentName)
    {
        _feature = feature;
        if (Component == null) return;
        Context.Main.RaiseTopBar(true);
        var content = Component.GetChild("content") as UIComponent;
        if (content?.GetChild("head") is UITextField head)
        {
            head.Text = Context.Text(ShopTexts.WelcomeBackTitle);
            LabelFit.Shrink(head);
        }
        if (content?.GetChild("desc") is UITextField desc) desc.Text = Context.Text(ShopTexts.WelcomeBack);
        if (content?.GetChild("coins") is UITextField coins) coins.Text = Coins.ToString();
        if (content?.GetChild("time") is UITextField time) time.Text = ExtraBallsBonus.CountdownText(BonusSeconds);
        SingleButton = content?.GetChild("claim") as UIButton;
        if (SingleButton != null)
        {
            SingleButton.Title = Context.Text(Texts.Claim);
            LabelFit.Shrink(SingleButton);
            SingleButton.OnClick.Add(ClaimSingle);
        }
        DoubleButton = content?.GetChild("claimx2") as UIButton;
        DoubleButton?.OnClick.Add(WatchForDouble);
        Buttons.Enable(DoubleButton, Context.Ads.CanShowVideo);
    }

    public UIButton? SingleButton { get; }
    public UIButton? DoubleButton { get; }

    /// <summary>1, or 2 after a video.</summary>
    public int Factor { get; private set; } = 1;

    public bool IsOpen => Component != null && !_closing;

    private void ClaimSingle() => Claim(1);

    private void WatchForDouble()
    {
        Context.Ads.ShowVideo(ok =>
        {
            // A failed video leaves the single claim; a late answer finds the reward claimed.
            if (ok && IsOpen && !_claimed) Claim(2);
        });
    }

    public void Claim(int factor)
    {
        if (_claimed || Component == null) return;
        _claimed = true;
        Factor = factor;
        _feature.GiveWelcomeBack(factor * Coins, factor * BonusSeconds);
        Context.Analytics.Event("AddIcon", AnalyticsLabel + factor);
        Component.Touchable = false;
        var content = Component.GetChild("content") as UIComponent;
        Vec2 end = CoinFlight.CoinTargetIn(Context, Component);
        if (content?.GetChild("n18") is UIObject n18) CoinFlight.FlyOne(Context, null, CentreOf(n18), end, Component, BonusIcon, false);
        UIObject from = content?.GetChild("icon") ?? Component;
        CoinFlight.FlyThree(Context, Close, CentreOf(from), end, Component);
    }

    private Vec2 CentreOf(UIObject o) => Component!.GlobalToLocal(o.LocalToGlobal(new Vec2(o.Width * 0.5f, o.Height * 0.5f))) + Centre;

    public override void CloseWithEffect(EventContext? e)
    {
        if (_closing || Component == null) return;
        if (!_claimed)
        {
            Claim(1);
            return;
        }
        _closing = true;
        Context.Main.RaiseTopBar(false);
        base.CloseWithEffect(e);
    }
}
