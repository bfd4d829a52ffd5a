using Salvo.Engine;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>The top bar with the star total and the coin balance; a click on the coins opens the shop.</summary>
public sealed class GlobalWnd : UIBase
{
    public UIButton? starBtn;
    public UIButton? goldBtn;

    public UICamera? coinCamera;

    public GlobalWnd(GameContext ctx) : base(ctx, "GoldPanel")
    {
        if (Wnd == null) return;
        starBtn = Wnd.GetChild("starBtn") as UIButton;
        goldBtn = Wnd.GetChild("gold_btn") as UIButton;
        if (goldBtn?.GetChild("icon") is UIObject icon)
            ctx.Layout.CoinTarget = goldBtn.LocalToGlobal(new Vec2(icon.x + icon.width * 0.5f, icon.y + icon.height * 0.5f));
        goldBtn?.onClick.Add(OpenShop);
        SetGlobalData(0, 0);
        coinCamera = ctx.Root.FindCamera("CoinCamera");
    }

    public override void SetGlobalData(int coin_num, int star_num)
    {
        var d = Context.Profile;
        if (d == null) return;
        if (starBtn != null) starBtn.title = d.GetSumStar().ToString();
        if (goldBtn != null) goldBtn.title = d._Coin.ToString();
    }

    public void OpenShop()
    {
        Context.Windows.OpenShop(0, 0);
    }

    /// <summary>Raises the bar above reward windows (coins fly over them) or lowers it again.</summary>
    public void SetTopLayer(bool isok)
    {
        if (coinCamera != null) coinCamera.enabled = isok;
        int l = isok ? UIRoot.CoinLayer : UIRoot.DefaultLayer;
        goldBtn?.SetLayerRecursive(l);
        starBtn?.SetLayerRecursive(l);
    }

    /// <summary>Kept for its callers; the bar is always shown.</summary>
    public void Show(bool ShowBlack) { }
}
