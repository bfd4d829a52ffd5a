using Salvo.UI;

namespace Salvo.Board;

/// <summary>The bottom warning: a pulsing bar while blocks stand one step from the loss line.</summary>
public sealed class BottomWarning
{
    public const int OffPage = 0;
    public const int OnPage = 1;

    /// <summary>The pulse repeats until the warning closes.</summary>
    public const int Forever = -1;

    public UIController? Page { get; }
    public UITransition? Effect { get; }

    public BottomWarning(UIComponent? board)
    {
        Page = board?.GetController("LastPush");
        Effect = board?.GetTransition("LastPushEff");
    }

    public bool Showing => Page?.SelectedIndex == OnPage;

    public void Show()
    {
        if (Page != null) Page.SelectedIndex = OnPage;
        if (Effect != null && !Effect.Playing) Effect.Play(Forever, 0f, null);
    }

    public void Close()
    {
        if (Page != null) Page.SelectedIndex = OffPage;
        if (Effect != null && Effect.Playing) Effect.Stop();
    }
}
