using Salvo.Core;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Platform;

/// <summary>
/// Asks whether anonymous usage statistics and error reports may be sent. "Allow" and "No thanks"
/// save the answer; closing it any other way leaves it unanswered (asked again next start).
/// </summary>
public sealed class ConsentWindow : Window
{
    public const string ComponentName = "ConsentWnd";

    private readonly Consent _consent;
    private readonly Action? _answered;
    private bool _closing;

    public ConsentWindow(GameContext ctx, Action? answered = null) : base(ctx, ComponentName)
    {
        _consent = ctx.Consent;
        _answered = answered;
        _consent.Asking = true;
        // A click beside the window must not dismiss the question: its buttons answer, Esc leaves it for later.
        ClosePanel?.OnClick.Clear();
        if (Component == null)
        {
            _consent.Done();
            return;
        }
        if (Component.GetChildByPath("content.head") is UITextField head)
        {
            head.Text = Context.Text(AdsTexts.ConsentTitle);
            LabelFit.Shrink(head);
        }
        if (Component.GetChildByPath("content.text") is UITextField text) text.Text = Context.Text(AdsTexts.ConsentBody);
        AllowButton = Wire("content.AllowBtn", AdsTexts.Allow, true);
        RefuseButton = Wire("content.RefuseBtn", AdsTexts.Refuse, false);
    }

    public UIButton? AllowButton { get; }
    public UIButton? RefuseButton { get; }

    private UIButton? Wire(string path, IReadOnlyDictionary<string, string> title, bool allowed)
    {
        if (Component?.GetChildByPath(path) is not UIButton b) return null;
        b.Title = Context.Text(title);
        LabelFit.Shrink(b);
        b.OnClick.Add(() => Choose(allowed));
        return b;
    }

    private void Choose(bool allowed)
    {
        if (_closing) return;
        _consent.Set(allowed);
        _answered?.Invoke();
        Close();
    }

    public override void CloseWithEffect(EventContext? e)
    {
        if (_closing || Component == null) return;
        _closing = true;
        base.CloseWithEffect(e);
        _consent.Done();
    }
}
