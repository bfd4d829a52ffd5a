using Salvo.Core;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The yes/no dialog. Its answer reaches the caller exactly once: true from "YseBtn", false from
/// "NoBtn" or from closing it any other way.
/// </summary>
public sealed class ConfirmDialog : Window
{
    public Action<bool>? Answered { get; set; }

    public UITextField? Title { get; set; }
    public UIButton? YesButton { get; set; }
    public UIButton? NoButton { get; set; }

    public ConfirmDialog(GameContext ctx, Action<bool> action, string titleText) : base(ctx, "FixWnd")
    {
        Answered = action;
        if (Component == null) return;
        Component.SetLayerRecursive(UIRoot.TipLayer);
        Title = Component.GetChildByPath("content.title") as UITextField;
        if (Title != null) Title.Text = titleText;
        YesButton = Component.GetChildByPath("content.YseBtn") as UIButton;
        NoButton = Component.GetChildByPath("content.NoBtn") as UIButton;
        if (YesButton != null)
        {
            YesButton.Title = Context.Text(MenuTexts.Yes);
            YesButton.OnClick.Add(OnYes);
        }
        if (NoButton != null)
        {
            NoButton.Title = Context.Text(MenuTexts.No);
            NoButton.OnClick.Add(OnNo);
        }
    }

    private void OnYes() => Answer(true);

    private void OnNo() => Answer(false);

    private void Answer(bool yes)
    {
        var a = Answered;
        Answered = null;
        a?.Invoke(yes);
        CloseWithEffect(null);
    }

    /// <summary>
    /// Closing it any other way than by its two buttons (the backdrop, the close button, Esc)
    /// counts as no. The buttons take the action before they close, so it never runs twice.
    /// </summary>
    public override void CloseWithEffect(EventContext? e)
    {
        base.CloseWithEffect(e);
        var a = Answered;
        Answered = null;
        a?.Invoke(false);
    }
}
