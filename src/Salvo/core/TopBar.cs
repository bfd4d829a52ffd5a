using Salvo.Engine;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>The top bar with the star total and the coin balance; a click on the coins opens the shop.</summary>
public sealed class TopBar : Window
{
    public UIButton? StarButton { get; set; }
    public UIButton? CoinButton { get; set; }

    public UICamera? CoinCamera { get; set; }

    public TopBar(GameContext ctx) : base(ctx, "GoldPanel")
    {
        if (Component == null) return;
        StarButton = Component.GetChild("starBtn") as UIButton;
        CoinButton = Component.GetChild("gold_btn") as UIButton;
        if (CoinButton?.GetChild("icon") is UIObject icon)
            ctx.Layout.CoinTarget = CoinButton.LocalToGlobal(new Vec2(icon.X + icon.Width * 0.5f, icon.Y + icon.Height * 0.5f));
        CoinButton?.OnClick.Add(OpenShop);
        RefreshBalances(0, 0);
        CoinCamera = ctx.Root.FindCamera("CoinCamera");
    }

    public override void RefreshBalances(int coins, int stars)
    {
        var d = Context.Profile;
        if (d == null) return;
        if (StarButton != null) StarButton.Title = d.StarTotal().ToString();
        if (CoinButton != null) CoinButton.Title = d.Coins.ToString();
    }

    public void OpenShop()
    {
        Context.Windows.OpenShop(0, 0);
    }

    /// <summary>Raises the bar above reward windows (coins fly over them) or lowers it again.</summary>
    public void Raise(bool raised)
    {
        if (CoinCamera != null) CoinCamera.Enabled = raised;
        int l = raised ? UIRoot.CoinLayer : UIRoot.DefaultLayer;
        CoinButton?.SetLayerRecursive(l);
        StarButton?.SetLayerRecursive(l);
    }

}
