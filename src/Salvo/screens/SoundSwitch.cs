using Salvo.Core;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The sound button of the settings and of the pause window: selected means sound off, and the
/// selected state shows the "sound off" title and icon.
/// </summary>
public static class SoundSwitch
{
    /// <summary>Shows the saved switch on the button.</summary>
    public static void Show(GameContext ctx, UIButton? btn, bool soundOff)
    {
        if (btn == null) return;
        btn.Selected = soundOff;
        btn.Title = soundOff ? ctx.Text(Texts.SoundOff) : ctx.Text(MenuTexts.SoundOn);
        btn.Icon = soundOff
            ? ctx.Packages.GetItemURL(Window.PackageName, "ic_sound_off")
            : ctx.Packages.GetItemURL(Window.PackageName, "ic_sound_on");
    }

    /// <summary>A click: the switch flips, is saved and applied (the toolkit's volume), and shows.</summary>
    public static void Flip(GameContext ctx, UIButton? btn)
    {
        var d = ctx.Profile;
        if (d == null) return;
        d.SoundOff = !d.SoundOff;
        d.SaveSound(d.SoundOff);
        Show(ctx, btn, d.SoundOff);
    }
}
