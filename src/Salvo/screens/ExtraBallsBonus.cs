using Salvo.Core;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The buttons of the extra-balls bonus on the menu and on the play screen. The bonus itself is
/// one of the feature windows; a click here asks for its offer.
/// </summary>
public sealed class ExtraBallsBonus
{
    private readonly GameContext _ctx;

    public UIButton? GiftButton { get; set; }
    public UIButton? OtherButton { get; set; }

    public ExtraBallsBonus(GameContext ctx, UIButton? button)
    {
        _ctx = ctx;
        GiftButton = button;
        button?.OnClick.Add(OnReward);
    }

    /// <summary>Opens the bonus offer from the menu.</summary>
    public void OnReward() => _ctx.Windows.OfferExtraBalls();

    public void AddButtonToPlayScreen(UIButton? button) => OtherButton = button;

}
