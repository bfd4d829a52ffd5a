using Salvo.Core;

namespace Salvo.Screens;

/// <summary>No golden-aim offer yet.</summary>
public sealed class UnbuiltShopOffers : NotBuilt, IShopOffers
{
    public UnbuiltShopOffers() : base("the golden-aim offer")
    {
    }

    public void OpenGoldenAimOffer() => Say();

    public void GoldenAimBought() => Say();
}
