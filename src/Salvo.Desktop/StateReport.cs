using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Screens;

namespace Salvo.Desktop;

/// <summary>
/// Developer option --report-state: one line on the standard output whenever what the screens
/// show changes, so a test driving the real window knows when to act and what happened:
/// "state menu=1 game=0 dialog=- playing=0 aim=0 rounds=0 paused=0 coins=100 …".
/// </summary>
public sealed class StateReport
{
    private string _last = "";

    /// <summary>Once per frame; prints only a changed state.</summary>
    public bool Frame(int frame)
    {
        string s = Describe();
        if (s == _last) return true;
        _last = s;
        Console.WriteLine("state " + s);
        return true;
    }

    public static string Describe()
    {
        var m = MainWnd.inst;
        var g = GameWnd.inst;
        bool menu = m?.Wnd?.visible == true;
        bool game = g?.Wnd?.visible == true;
        string dialog = MainWnd.TopDialog()?.GetType().Name ?? "-";
        bool playing = GameWnd.isOpen;
        // The player may aim: a game runs, no shot is in flight and no banner holds the board.
        bool aim = playing && g!._canCtl && !g.isStopTime;
        int rounds = g?.RoundCount ?? 0;
        return "menu=" + (menu ? 1 : 0) + " game=" + (game ? 1 : 0) + " dialog=" + dialog
            + " playing=" + (playing ? 1 : 0) + " aim=" + (aim ? 1 : 0) + " rounds=" + rounds
            + " paused=" + (Time.timeScale == 0f ? 1 : 0) + Play(g);
    }

    // What the tools and the undo change: coins, owned screen bombs, balls, launch point, score and the blocks' hits.
    private static string Play(GameWnd? g)
    {
        MyData? d = MyData.inst;
        if (g == null || d == null) return "";
        int hp = 0;
        foreach (BlockBase b in g.blocks.blocks_list)
            if (b is HPBlock h) hp += h.HP;
        return " coins=" + d._Coin + " bombs=" + d.BomNum + " balls=" + g._BallNum + " x=" + (int)g.endDot.x
            + " score=" + d._Lv_Score + " hp=" + hp + " blocks=" + g.blocks.blocks_list.Count;
    }
}
