/*
 * Offers one ball skin for coins before a level start and guarantees that the start continues
 * afterwards. The caller's continuation is kept in _then and run by RunThen, either when the
 * window closes or at once when it could not be built. Claim pays through ShopFeature.BuySkin,
 * then FlyToSkinButton animates the icon and closes the window.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Shop;

/// <summary>
/// The level-10 offer: the largest ball skin for 99 coins. Paid, the skin is owned at once and
/// its picture flies to the play screen's skin button; short of coins, the shop opens. However it
/// closes, the level start goes on.
/// </summary>
public sealed class GiftSkinOffer : Window
{
    public const string ComponentName = "SendBallWnd";
    public const string AnalyticsLabel = "只是为了10关加球";
    public const float FlightSeconds = 1.4f;

    private readonly ShopFeature _feature;
    private Action? _then;
    private bool _closing;
    private bool _claiming;
    private ShopWindow? _shop;

    public GiftSkinOffer(GameContext ctx, ShopFeature feature, Action then) : base(ctx, ComponentName)
    {
        _feature = feature;
        _then = then;
        if (Component == null)
        {
            // Without a component CloseWithEffect returns early and would not reach RunThen, so
            // the level start has to be released here, still inside the constructor.
            RunThen();
            return;
        }
        Context.Ads.HideTopBanner();
        Context.Ads.ShowBottomBanner();
        Context.Main.RaiseTopBar(true);
        var content = Component.GetChild("content") as UIComponent;
        if (content?.GetChild("head") is UITextField head)
        {
            head.Text = Context.Text(ShopTexts.GiftSkinTitle);
            LabelFit.Shrink(head);
        }
        if (content?.GetChild("desc") is UITextField desc) desc.Text = Context.Text(ShopTexts.GiftSkin);
        Icon = content?.GetChild("icon");
        ClaimButton = content?.GetChild("ClaimBtn2") as UIButton;
        if (ClaimButton == null) return;
        ClaimButton.Title = Profile.GiftSkinPrice.ToString();
        ClaimButton.OnClick.Add(Claim);
    }

    public UIButton? ClaimButton { get; }
    public UIObject? Icon { get; }

    public bool IsOpen => Component != null && !_closing;

    public void Claim()
    {
        if (_claiming || !IsOpen) return;
        // After a successful purchase this stays true, so a second click during the flight cannot
        // pay again. Only the short-of-coins path resets it, to allow another try.
        _claiming = true;
        if (!_feature.BuySkin(SkinOffers.GiftSkin, Profile.GiftSkinPrice))
        {
            if (_shop is not { IsOpen: true }) _shop = _feature.OpenShop(ShopWindow.FromMenu, ShopWindow.CoinsPage);
            _claiming = false;
            return;
        }
        Context.Analytics.Event("AddIcon", AnalyticsLabel);
        FlyToSkinButton();
    }

    // The skin is already owned: the flight is for show, and a close meanwhile loses nothing.
    private void FlyToSkinButton()
    {
        UIButton? target = Context.Play?.Controls.SkinButton;
        if (Icon == null || target == null || Icon.Parent == null)
        {
            CloseWithEffect(null);
            return;
        }
        Component!.Touchable = false;
        UIObject icon = Icon;
        Vec2 from = icon.XY;
        // The button's centre is converted through global coordinates into those of the icon's
        // parent, then moved back by half the icon. For a centre at (600, 900) and an 80 by 80
        // icon, the flight ends at (560, 860).
        Vec2 to = icon.Parent.GlobalToLocal(target.LocalToGlobal(new Vec2(target.Width * 0.5f, target.Height * 0.5f)))
            - new Vec2(icon.Width * 0.5f, icon.Height * 0.5f);
        icon.SetLayerRecursive(UIRoot.TipLayer);
        Context.Tweens.To(from, to, FlightSeconds)
            .OnUpdate(t =>
            {
                if (!icon.IsDisposed) icon.XY = t.Vec;
            })
            .OnComplete(() =>
            {
                if (!icon.IsDisposed) icon.Visible = false;
                // If the window was closed during the flight, _closing is already set and this
                // call does nothing.
                CloseWithEffect(null);
            });
    }

    public override void CloseWithEffect(EventContext? e)
    {
        if (_closing || Component == null) return;
        _closing = true;
        Context.Main.RaiseTopBar(false);
        Context.Ads.ShowTopBanner();
        Context.Ads.HideBottomBanner();
        base.CloseWithEffect(e);
        RunThen();
    }

    private void RunThen()
    {
        var then = _then;
        // Cleared before the call, so the continuation runs at most once even if it leads back
        // here.
        _then = null;
        then?.Invoke();
    }
}
