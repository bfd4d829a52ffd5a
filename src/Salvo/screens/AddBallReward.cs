using Salvo.Core;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The buttons of the extra-balls bonus on the menu and on the play screen. The bonus itself is
/// one of the feature windows; a click here asks for its offer.
/// </summary>
public sealed class AddBallReward
{
    private readonly GameContext _ctx;

    public UIButton? libao_btn;
    public UIButton? _OtherBtn;

    public AddBallReward(GameContext ctx, UIButton? button)
    {
        _ctx = ctx;
        libao_btn = button;
        button?.onClick.Add(OnReward);
    }

    /// <summary>Opens the bonus offer from the menu.</summary>
    public void OnReward() => _ctx.Windows.OfferExtraBalls();

    public void AddBtnOnGame(UIButton? button) => _OtherBtn = button;

    public void SetEnable(bool b) { }

    public void CloseWnd() { }

    /// <summary>The countdown, every frame; nothing counts down while the bonus is not built.</summary>
    public void Update(int tick) { }
}
