using System.Globalization;
using Salvo.Core;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The buttons of the extra-balls bonus on the menu and on the play screen: each shows the time
/// left as "mm:ss" and a red dot while no bonus runs; a click asks for the bonus offer.
/// </summary>
public sealed class ExtraBallsBonus
{
    public const int RedPage = 1;
    public const int NoRedPage = 0;

    private readonly GameContext _ctx;
    private int _shownSeconds = -1;

    public UIButton? GiftButton { get; set; }
    public UIButton? OtherButton { get; set; }

    public ExtraBallsBonus(GameContext ctx, UIButton? button)
    {
        _ctx = ctx;
        GiftButton = button;
        button?.OnClick.Add(OnReward);
    }

    /// <summary>The countdown as shown: at least two digits of minutes, then the seconds (1800 s: "30:00").</summary>
    public static string CountdownText(int seconds)
    {
        int s = Math.Max(0, seconds);
        return (s / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the bonus offer.</summary>
    public void OnReward() => _ctx.Windows.OfferExtraBalls();

    public void AddButtonToPlayScreen(UIButton? button)
    {
        if (button == null || button == OtherButton) return;
        OtherButton = button;
        button.OnClick.Add(OnReward);
        if (button.GetChild("tip") is UITextField tip) tip.Text = _ctx.Text(Texts.Claim);
        LabelFit.Shrink(button.GetChild("tip") as UITextField);
        _shownSeconds = -1;
        Frame();
    }

    /// <summary>Every frame: the buttons follow the seconds left when they change.</summary>
    public void Frame()
    {
        int s = _ctx.Windows.ExtraBallsSecondsLeft;
        if (s == _shownSeconds) return;
        _shownSeconds = s;
        string text = CountdownText(s);
        Show(GiftButton, text, s);
        Show(OtherButton, text, s);
    }

    private static void Show(UIButton? b, string text, int seconds)
    {
        if (b == null || b.IsDisposed) return;
        b.Title = text;
        if (b.GetController("showRed") is UIController red) red.SelectedIndex = seconds > 0 ? NoRedPage : RedPage;
    }
}
