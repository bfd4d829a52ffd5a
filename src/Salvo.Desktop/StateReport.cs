using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;
using Salvo.Screens;

namespace Salvo.Desktop;

/// <summary>
/// Developer option --report-state: one line on the standard output whenever what the screens
/// show changes, so a test driving the real window knows when to act and what happened:
/// "state menu=1 game=0 dialog=- playing=0 aim=0 rounds=0 paused=0 coins=100 …".
/// </summary>
public sealed class StateReport
{
    private readonly GameContext _game;
    private string _last = "";

    public StateReport(GameContext game) => _game = game;

    /// <summary>Once per frame; prints only a changed state.</summary>
    public bool Frame(int frame)
    {
        string s = Describe();
        if (s == _last) return true;
        _last = s;
        Console.WriteLine("state " + s);
        return true;
    }

    public string Describe()
    {
        var m = _game.Main.MainMenu;
        var g = _game.Play;
        bool menu = m?.Component?.Visible == true;
        bool game = g?.Component?.Visible == true;
        // The dialog is named by its package component ("PauseWnd", "FixWnd"): data, not a code name.
        string dialog = m?.TopDialog()?.Component?.Name is { Length: > 0 } n ? n : "-";
        bool playing = g?.IsOpen == true;
        // The player may aim: a game runs, no shot is in flight and no banner holds the board.
        bool aim = playing && g!.Game.CanAim && !g.Game.Held;
        int rounds = g?.Game.RoundCount ?? 0;
        return "menu=" + (menu ? 1 : 0) + " game=" + (game ? 1 : 0) + " dialog=" + dialog
            + " playing=" + (playing ? 1 : 0) + " aim=" + (aim ? 1 : 0) + " rounds=" + rounds
            + " paused=" + (_game.Clock.TimeScale == 0f ? 1 : 0) + " red=" + _game.Tasks.RewardsWaiting
            + (g == null && _game.Profile != null ? " coins=" + _game.Profile.Coins : "") + Play(g);
    }

    // What the tools and the undo change: coins, owned screen bombs, balls, launch point, score and
    // the blocks' hits; and what the shop changes: the selected skin and the balls' diameter.
    private string Play(PlayScreen? g)
    {
        Profile? d = _game.Profile;
        if (g == null || d == null) return "";
        int hp = 0;
        foreach (Block b in g.Game.Board.Blocks)
            if (b is NumberedBlock h) hp += h.Hits;
        return " coins=" + d.Coins + " bombs=" + d.ScreenBombs + " balls=" + g.Game.Balls.Count + " x=" + (int)g.Game.LaunchPoint.X
            + " score=" + g.Game.Scoring.Score + " hp=" + hp + " blocks=" + g.Game.Board.Blocks.Count
            + " skin=" + d.SkinIndex + " size=" + g.Game.BallDiameter + Solo(g);
    }

    // A solo match: the player's and the opponent's blocks of the total.
    private string Solo(PlayScreen g)
    {
        if (g.Game.Mode != GameMode.Solo) return "";
        var m = _game.Solo;
        return " solo=" + m.PlayerBlocks + "/" + m.OpponentBlocks + "/" + m.Total;
    }
}
