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
    public const int PAGE_LOCKED = 0;
    public const int PAGE_BUY = 1;
    public const int PAGE_OWNED = 2;
    public const int PAGE_FREE = 3;

    /// <summary>Title colours: every page but the free one, and the free one.</summary>
    public const uint TITLE_COLOR = 0xECF7FAFF;
    public const uint FREE_COLOR = 0x5BE35BFF;

    /// <summary>The highlight loops until it is stopped.</summary>
    public const int LOOP_FOREVER = -1;

    /// <summary>A long unlocking text shrinks to the button's width, down to this size.</summary>
    public const float LOCK_FONT_MIN = 9f;

    private readonly float _lockFontSize;

    public readonly UIButton? btn;
    public readonly UIController? lockCtl;
    public readonly UIObject? light;
    public readonly UITransition? show;
    public readonly UITextField? lockFont;
    public readonly UITextField? time;

    public ToolButton(UIButton? b)
    {
        btn = b;
        if (b == null) return;
        lockCtl = b.GetController("lock");
        light = b.GetChild("light");
        show = b.GetTransition("show");
        lockFont = b.GetChild("lock_font") as UITextField;
        time = b.GetChild("time") as UITextField;
        _lockFontSize = lockFont?.fontSize ?? 0f;
    }

    /// <summary>The button takes presses (it is not locked).</summary>
    public bool Enabled => btn != null && btn.touchable;

    /// <summary>The page shown, or −1 without a button.</summary>
    public int Page => lockCtl?.selectedIndex ?? -1;

    /// <summary>An enabled page with "x" and <paramref name="count"/> (a price, an owned count or free uses) as the title.</summary>
    public void SetPage(int page, int count)
    {
        if (btn == null) return;
        Select(page, true);
        btn.title = "x" + count;
        if (btn.titleObject is UITextField t) t.color = page == PAGE_FREE ? FREE_COLOR : TITLE_COLOR;
    }

    /// <summary>Locked: disabled, and "lock_font" names the level that unlocks the tool; the title stays as it was.</summary>
    public void Lock(string text)
    {
        if (btn == null) return;
        Select(PAGE_LOCKED, false);
        if (lockFont != null)
        {
            lockFont.text = text;
            lockFont.fontSize = _lockFontSize;
            LabelFit.ShrinkTo(lockFont, LOCK_FONT_MIN);
        }
        if (btn.titleObject is UITextField t) t.color = TITLE_COLOR;
    }

    private void Select(int page, bool enabled)
    {
        if (lockCtl != null) lockCtl.selectedIndex = page;
        btn!.touchable = enabled;
        btn.grayed = !enabled;
    }

    public void ShowLight()
    {
        if (light != null) light.visible = true;
        show?.Play(LOOP_FOREVER, 0f, null);
    }

    public void HideLight()
    {
        show?.Stop();
        if (light != null) light.visible = false;
    }

    /// <summary>The highlight is on.</summary>
    public bool Lit => light != null && light.visible;
}
