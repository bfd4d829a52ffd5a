using Salvo.Screens;

namespace Salvo.Board;

/// <summary>The pause window opened from the play screen, at most one at a time.</summary>
public partial class GameWnd
{
    public PauseWnd? _PauseWnd;

    partial void OpenPauseWnd()
    {
        if (_PauseWnd != null && _PauseWnd.IsOpen) return;
        _PauseWnd = new PauseWnd();
    }
}
