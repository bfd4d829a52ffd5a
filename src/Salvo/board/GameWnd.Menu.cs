using Salvo.Screens;

namespace Salvo.Board;

/// <summary>What the play screen hands to the menu's windows: the rate prompt before a result, the bonus button.</summary>
public partial class GameWnd
{
    public GoodWnd? _GoodWnd;

    partial void JumpGoodWnd(ref bool opened)
    {
        if (!GoodMgr.JumpGoodWnd()) return;
        _GoodWnd = new GoodWnd(ShowGameOver);
        opened = _GoodWnd.Wnd != null;
    }

    /// <summary>The timed extra-balls reward also shows on the play screen's "buffBtn".</summary>
    private void HandBuffButton() => AddBallReward.inst?.AddBtnOnGame(buffBtn);
}
