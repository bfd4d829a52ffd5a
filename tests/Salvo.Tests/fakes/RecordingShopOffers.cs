using Salvo.Screens;

namespace Salvo.Tests.Fakes;

/// <summary>The golden-aim offers of the play screen, counted.</summary>
internal sealed class RecordingShopOffers : IShopOffers
{
    public int OfferOpens { get; private set; }
    public int RenewalFlights { get; private set; }

    public void OpenGoldenAimOffer() => OfferOpens++;

    public void GoldenAimBought() => RenewalFlights++;
}
