using Salvo.Core;
using Salvo.Levels;

namespace Salvo.Board;

/// <summary>Starting games, selecting levels, showing and hiding the play screen.</summary>
public partial class GameWnd
{
    /// <summary>
    /// Starts a game of the mode held in the profile. <paramref name="isNextLv"/>: after a won
    /// level, move on to the next one; <paramref name="isGameOver"/>: the start follows a result screen.
    /// </summary>
    public void NextLevel(bool isNextLv, bool isGameOver)
    {
    }

    /// <summary>Selects level <paramref name="lv"/> (kept within the unlocked table) and starts it.</summary>
    public void SelectLv(int lv)
    {
        MyData.inst?.SelectLvl(lv);
        NextLevel(false, false);
    }

    public override void Show()
    {
        base.Show();
    }

    public override void Hide()
    {
        base.Hide();
    }
}
