using Salvo.Core;
using Salvo.Engine;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Shop;

/// <summary>
/// The golden-aim offer inside a game: 50 shots for 10 coins, with renewal switched on; with too
/// few coins the shop opens on its coins page and the offer stays.
/// </summary>
public sealed class CoinOfferWindow : Window
{
    public const string ComponentName = "HJYWnd";

    private readonly ShopFeature _feature;
    private bool _closing;
    private bool _flying;

    public CoinOfferWindow(GameContext ctx, ShopFeature feature) : base(ctx, ComponentName)
    {
        _feature = feature;
        if (Component == null) return;
        Context.Main.RaiseTopBar(true);
        var content = Component.GetChild("content") as UIComponent;
        if (content?.GetChild("head") is UITextField head)
        {
            head.Text = Context.Text(ShopTexts.GoldenAimTab);
            LabelFit.Shrink(head);
        }
        if (content?.GetChild("desc") is UITextField desc) desc.Text = Context.Text(ShopTexts.GoldenAim);
        if (content?.GetChild("count") is UITextField count) count.Text = "x" + GoldenAimFlight.Shots;
        ClaimButton = content?.GetChild("ClaimBtn2") as UIButton;
        if (ClaimButton == null) return;
        ClaimButton.Title = Profile.GoldenAimPrice.ToString();
        ClaimButton.OnClick.Add(Claim);
    }

    public UIButton? ClaimButton { get; }

    public bool IsOpen => Component != null && !_closing;

    /// <summary>Only while renewal is off: pay, fly the icon, then close; short of coins, the shop.</summary>
    public void Claim()
    {
        Profile d = Context.Profile;
        if (d.GoldenAimRenewal || _flying || !IsOpen) return;
        if (!d.ChangeCoins(-Profile.GoldenAimPrice))
        {
            _feature.OpenShop(ShopWindow.FromGame, ShopWindow.CoinsPage);
            return;
        }
        d.GoldenAimRenewal = true;
        _flying = true;
        UIObject from = (Component!.GetChildByPath("content.icon")) ?? Component;
        Vec2 start = Component.GlobalToLocal(from.LocalToGlobal(new Vec2(from.Width * 0.5f, from.Height * 0.5f))) + Centre;
        GoldenAimFlight.Fly(Context, Component, start, null, () => CloseWithEffect(null));
    }

    public override void CloseWithEffect(EventContext? e)
    {
        if (_closing || Component == null) return;
        _closing = true;
        Context.Main.RaiseTopBar(false);
        base.CloseWithEffect(e);
        _feature.OfferClosed(this);
    }
}
