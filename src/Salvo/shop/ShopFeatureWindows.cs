using Salvo.Screens;

namespace Salvo.Shop;

/// <summary>The feature windows with the shop's own (shop, bonus, welcome back) built; the others come from <see cref="Others"/>.</summary>
public sealed class ShopFeatureWindows(ShopFeature shop, IFeatureWindows others) : IFeatureWindows
{
    public IFeatureWindows Others { get; } = others;

    public void OpenShop(int page, int sub) => shop.OpenShop(page, sub);
    public void CloseShop() => shop.CloseShop();
    public bool ShopOpen => shop.ShopOpen;
    public void OpenWelcomeBack() => shop.OpenWelcomeBack();
    public void OfferExtraBalls() => shop.OfferExtraBalls();
    public bool ExtraBallsRunning => shop.Bonus.Running;
    public int ExtraBallsSecondsLeft => shop.Bonus.SecondsLeft;

}
