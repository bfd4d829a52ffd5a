using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// One tool button of the play screen: its page switch "lock" (locked, to buy, owned, free), the
/// title with the price or the count, the unlocking level of a locked tool ("lock_font"), the
/// free-tool timer ("time") and the highlight (image "light" with the transition "show").
/// </summary>
public sealed class ToolButton
{
    public const int PageLocked = 0;
    public const int PageBuy = 1;
    public const int PageOwned = 2;
    public const int PageFree = 3;

    /// <summary>Title colours: every page but the free one, and the free one.</summary>
    public const uint TitleColor = 0xECF7FAFF;
    public const uint FreeColor = 0x5BE35BFF;

    /// <summary>The highlight loops until it is stopped.</summary>
    public const int LoopForever = -1;

    /// <summary>A long unlocking text shrinks to the button's width, down to this size.</summary>
    public const float LockFontMin = 9f;

    private readonly float _lockFontSize;

    public UIButton? Button { get; }
    public UIController? LockPage { get; }
    public UIObject? Light { get; }
    public UITransition? ShowEffect { get; }
    public UITextField? LockLabel { get; }
    public UITextField? CountLabel { get; }

    public ToolButton(UIButton? b)
    {
        Button = b;
        if (b == null) return;
        LockPage = b.GetController("lock");
        Light = b.GetChild("light");
        ShowEffect = b.GetTransition("show");
        LockLabel = b.GetChild("lock_font") as UITextField;
        CountLabel = b.GetChild("time") as UITextField;
        _lockFontSize = LockLabel?.FontSize ?? 0f;
    }

    /// <summary>The button takes presses (it is not locked).</summary>
    public bool Enabled => Button != null && Button.Touchable;

    /// <summary>The page shown, or −1 without a button.</summary>
    public int Page => LockPage?.SelectedIndex ?? -1;

    /// <summary>An enabled page with "x" and <paramref name="count"/> (a price, an owned count or free uses) as the title.</summary>
    public void SetPage(int page, int count)
    {
        if (Button == null) return;
        Select(page, true);
        Button.Title = "x" + count;
        if (Button.TitleObject is UITextField t) t.Color = page == PageFree ? FreeColor : TitleColor;
    }

    /// <summary>Locked: disabled, and "lock_font" names the level that unlocks the tool; the title stays as it was.</summary>
    public void Lock(string text)
    {
        if (Button == null) return;
        Select(PageLocked, false);
        if (LockLabel != null)
        {
            LockLabel.Text = text;
            LockLabel.FontSize = _lockFontSize;
            LabelFit.ShrinkTo(LockLabel, LockFontMin);
        }
        if (Button.TitleObject is UITextField t) t.Color = TitleColor;
    }

    private void Select(int page, bool enabled)
    {
        if (LockPage != null) LockPage.SelectedIndex = page;
        Button!.Touchable = enabled;
        Button.Grayed = !enabled;
    }

    public void ShowLight()
    {
        if (Light != null) Light.Visible = true;
        ShowEffect?.Play(LoopForever, 0f, null);
    }

    public void HideLight()
    {
        ShowEffect?.Stop();
        if (Light != null) Light.Visible = false;
    }

    /// <summary>The highlight is on.</summary>
    public bool Lit => Light != null && Light.Visible;
}
