using Salvo.UI;

namespace Salvo.Board;

/// <summary>The bottom warning: a pulsing bar while blocks stand one step from the loss line.</summary>
public sealed class WarringMgr
{
    public const int OFF_PAGE = 0;
    public const int ON_PAGE = 1;

    /// <summary>The pulse repeats until the warning closes.</summary>
    public const int FOREVER = -1;

    public readonly UIController? lastPushCtl;
    public readonly UITransition? lastPushEff;

    public WarringMgr(UIComponent? boxs)
    {
        lastPushCtl = boxs?.GetController("LastPush");
        lastPushEff = boxs?.GetTransition("LastPushEff");
    }

    public bool Showing => lastPushCtl?.selectedIndex == ON_PAGE;

    public void ShowWarring()
    {
        if (lastPushCtl != null) lastPushCtl.selectedIndex = ON_PAGE;
        if (lastPushEff != null && !lastPushEff.playing) lastPushEff.Play(FOREVER, 0f, null);
    }

    public void CloseWarring()
    {
        if (lastPushCtl != null) lastPushCtl.selectedIndex = OFF_PAGE;
        if (lastPushEff != null && lastPushEff.playing) lastPushEff.Stop();
    }
}
