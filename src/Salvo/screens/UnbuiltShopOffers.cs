/*
 * Passes both golden-aim hooks to the inherited Say and keeps no state itself.
 */
using Salvo.Core;

namespace Salvo.Screens;

/// <summary>No golden-aim offer yet.</summary>
public sealed class UnbuiltShopOffers : NotBuilt, IShopOffers
{
    protected override string What => "the golden-aim offer";

    public void OpenGoldenAimOffer() => Say();

    public void GoldenAimBought() => Say();
}
