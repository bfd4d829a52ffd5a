namespace Salvo.Screens;

/// <summary>The windows of the features built apart from the menu and the play screen.</summary>
public interface IFeatureWindows
{
    /// <summary>The shop at a page and sub-page; nothing while it is open already.</summary>
    void OpenShop(int page, int sub);

    /// <summary>Closes the shop if it is open (the menu comes back).</summary>
    void CloseShop();

    /// <summary>Whether a shop window is open (a countdown that sent the player there waits for it).</summary>
    bool ShopOpen { get; }


    /// <summary>The reward of a player back after three days away.</summary>
    void OpenWelcomeBack();

    /// <summary>The timed extra-balls bonus offer.</summary>
    void OfferExtraBalls();

    /// <summary>Whether the extra-balls bonus runs now (it adds balls to every level start).</summary>
    bool ExtraBallsRunning { get; }

    /// <summary>Whole seconds left of the extra-balls bonus, 0 when none runs.</summary>
    int ExtraBallsSecondsLeft { get; }
}
