using Salvo.Core;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The yes/no dialog. Its answer reaches the caller exactly once: true from "YseBtn", false from
/// "NoBtn" or from closing it any other way.
/// </summary>
public sealed class FixWnd : UIBase
{
    public Action<bool>? _Action;

    public UITextField? title;
    public UIButton? yesBtn;
    public UIButton? noBtn;

    public FixWnd(GameContext ctx, Action<bool> action, string titleText) : base(ctx, "FixWnd")
    {
        _Action = action;
        if (Wnd == null) return;
        Wnd.SetLayerRecursive(UIRoot.TipLayer);
        title = Wnd.GetChildByPath("content.title") as UITextField;
        if (title != null) title.text = titleText;
        yesBtn = Wnd.GetChildByPath("content.YseBtn") as UIButton;
        noBtn = Wnd.GetChildByPath("content.NoBtn") as UIButton;
        if (yesBtn != null)
        {
            yesBtn.title = Context.Text(MenuTexts.Yes);
            yesBtn.onClick.Add(OnYes);
        }
        if (noBtn != null)
        {
            noBtn.title = Context.Text(MenuTexts.No);
            noBtn.onClick.Add(OnNo);
        }
    }

    private void OnYes() => Answer(true);

    private void OnNo() => Answer(false);

    private void Answer(bool yes)
    {
        var a = _Action;
        _Action = null;
        a?.Invoke(yes);
        close(null);
    }

    /// <summary>
    /// Closing it any other way than by its two buttons (the backdrop, the close button, Esc)
    /// counts as no. The buttons take the action before they close, so it never runs twice.
    /// </summary>
    public override void close(EventContext? e)
    {
        base.close(e);
        var a = _Action;
        _Action = null;
        a?.Invoke(false);
    }
}
