/*
 * Sells the timed extra-balls bonus and shows how long a running one has left. ShopFeature creates
 * the window and calls Refresh when the seconds on its bonus clock change. A click on the claim
 * button goes through Buy to ShopFeature.BuyBonus, and a paid bonus closes the window. Once
 * closing starts, IsOpen is false, so Refresh and Buy do nothing.
 */
using Salvo.Core;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Shop;

/// <summary>
/// The extra-balls bonus offer: 30 minutes of 20 more balls a game and more points for 50
/// coins. Its title counts down the running bonus, and it can be bought only while none runs.
/// </summary>
public sealed class ExtraBallsWindow : Window
{
    public const string ComponentName = "AddBallWnd";
    public const string AnalyticsItem = "30分钟加球";

    private readonly ShopFeature _feature;
    private readonly string _key;
    private bool _closing;

    public ExtraBallsWindow(GameContext ctx, ShopFeature feature, bool fromGame) : base(ctx, ComponentName)
    {
        _feature = feature;
        FromGame = fromGame;
        _key = Context.Text(Texts.HaveTime);
        if (Component == null) return;
        Context.Ads.HideTopBanner();
        Context.Ads.ShowBottomBanner();
        Context.Main.RaiseTopBar(true);
        var content = Component.GetChild("content") as UIComponent;
        if (content?.GetChild("head") is UITextField head)
        {
            head.Text = Context.Text(ShopTexts.ExtraBallsTitle);
            LabelFit.Shrink(head);
        }
        if (content?.GetChild("desc") is UITextField desc) desc.Text = Context.Text(ShopTexts.ExtraBalls);
        if (content?.GetChild("count") is UITextField count) count.Text = "+" + Board.RoundFlow.BonusBalls;
        Title = content?.GetChild("title") as UITextField;
        ClaimButton = content?.GetChild("ClaimBtn2") as UIButton;
        if (ClaimButton != null)
        {
            ClaimButton.Title = Profile.ExtraBallsPrice.ToString();
            ClaimButton.OnClick.Add(Buy);
        }
        // ShopFeature stores the window only after this constructor returns, and its check every
        // frame passes on only a changed count. With no bonus running the count stays at 0, so
        // without this call the title would not be filled.
        Refresh(feature.Bonus.SecondsLeft);
    }

    public bool FromGame { get; }
    public UITextField? Title { get; }
    public UIButton? ClaimButton { get; }

    public bool IsOpen => Component != null && !_closing;

    /// <summary>The countdown in the title; the purchase only while no bonus runs.</summary>
    public void Refresh(int secondsLeft)
    {
        if (!IsOpen) return;
        if (Title != null)
        {
            Title.Text = _key + ExtraBallsBonus.CountdownText(secondsLeft);
            LabelFit.Shrink(Title);
        }
        Buttons.Enable(ClaimButton, secondsLeft <= 0);
    }

    public void Buy()
    {
        if (!IsOpen || _feature.Bonus.Running) return;
        if (!_feature.BuyBonus())
        {
            // BuyBonus took nothing, so the offer stays open and can be tried again after a visit
            // to the coins page.
            _feature.OpenShop(ShopWindow.FromMenu, ShopWindow.CoinsPage);
            return;
        }
        Context.Analytics.Use(AnalyticsItem, 1, Profile.ExtraBallsPrice);
        Context.Tasks.ToolUsed(Progression.TaskKind.OpenBuff);
        CloseWithEffect(null);
    }

    public override void CloseWithEffect(EventContext? e)
    {
        if (_closing || Component == null) return;
        _closing = true;
        // The constructor hid the top banner in either case; this close brings it back only when
        // the offer was opened over a game.
        if (FromGame) Context.Ads.ShowTopBanner();
        Context.Main.RaiseTopBar(false);
        Context.Ads.HideBottomBanner();
        base.CloseWithEffect(e);
        _feature.OfferClosed(this);
    }
}
