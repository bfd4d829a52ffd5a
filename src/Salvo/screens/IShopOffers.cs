namespace Salvo.Screens;

/// <summary>What the play screen asks of the shop's offers besides opening the shop.</summary>
public interface IShopOffers
{
    /// <summary>Golden-aim renewal found the coins short: the golden-aim offer.</summary>
    void OpenGoldenAimOffer();

    /// <summary>Renewal bought golden-aim shots: the icon flies to its button.</summary>
    void GoldenAimBought();
}
