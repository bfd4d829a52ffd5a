using Salvo.Core;
using Salvo.Levels;
using Salvo.Screens;

namespace Salvo.Board;

/// <summary>
/// The windows that follow the end of a game: the continue offer, the result screen and the
/// 100-balls result, each at most once at a time; and what a paid or a declined continue asks of
/// the play screen.
/// </summary>
public partial class GameWnd
{
    public ContinueWnd? _ContinueWnd;
    public GameOverWnd? _GameOverWnd;
    public LocalOverWnd? _LocalOverWnd;

    partial void OpenGameOverWnd(int state, ref bool opened)
    {
        // The 100-balls result follows its single shot whatever the board: a loss there is no result of its own.
        if (MyData._GameModel == GameModel.Ball100)
        {
            opened = true;
            return;
        }
        if (_GameOverWnd is { Wnd: not null })
        {
            opened = true;
            return;
        }
        _GameOverWnd = new GameOverWnd(state);
        opened = _GameOverWnd.Wnd != null;
    }

    partial void OpenContinueWnd(int n, ref bool opened)
    {
        // A continue would buy nothing in the 100-balls mode: its result comes after the one shot anyway.
        if (MyData._GameModel == GameModel.Ball100)
        {
            opened = true;
            return;
        }
        if (_ContinueWnd is { IsOpen: true })
        {
            opened = true;
            return;
        }
        _ContinueWnd = new ContinueWnd(n);
        opened = _ContinueWnd.Wnd != null;
    }

    partial void OpenLocalOverWnd(ref bool opened)
    {
        if (_LocalOverWnd is { Wnd: not null })
        {
            _LocalOverWnd.Show();
            opened = true;
            return;
        }
        _LocalOverWnd = new LocalOverWnd();
        opened = _LocalOverWnd.Wnd != null;
    }

    partial void SetLvCoin(int stars) => _GameOverWnd?.SetLvCoin(stars);

    partial void ContinueTick(int tick)
    {
        if (_ContinueWnd is { Wnd: not null } c) c.Update(tick);
    }

    /// <summary>
    /// A paid continue: the three lowest rows go, and an endless board is saved right after, so
    /// leaving the program now keeps the run just paid for.
    /// </summary>
    public void ContinuePaid()
    {
        if (inst != this || Wnd == null) return;
        Clear3Line();
        SaveEndless(ENDLESS_SAVE);
    }

    /// <summary>A continue declined or run out: in the solo mode the match is lost.</summary>
    public void ContinueDeclined()
    {
        if (MyData._GameModel == GameModel.Solo) SoloLost();
    }

    /// <summary>The three-row clear of a paid continue (a round tool).</summary>
    partial void Clear3Line();

    /// <summary>The solo opponent marks the match as lost for the player.</summary>
    partial void SoloLost();
}
