using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;

namespace Salvo.LevelGen;

/// <summary>
/// The headless game of one worker: levels of a table in the making are started on it, as the
/// level loader starts them, and played by the automatic player.
/// </summary>
public sealed class GenSession
{
    /// <summary>The ball skin new players have.</summary>
    public const int Skin = HeadlessSession.DefaultSkin;

    public HeadlessSession Session { get; }
    public GameWnd Wnd => Session.Wnd;
    public MyData Data => Session.Data;

    public GenSession(string assets)
    {
        Log.ConsoleEnabled = false;
        Session = new HeadlessSession(assets: assets);
    }

    /// <summary>On a session that already exists (its owner disposes it).</summary>
    public GenSession(HeadlessSession session) => Session = session;

    /// <summary>
    /// Starts <paramref name="level"/> of the level mode on <paramref name="unit"/> with the
    /// level's ball count from <paramref name="ballTable"/>, as the level loader builds it.
    /// </summary>
    public void Start(int level, LvUnit unit, byte[] ballTable)
    {
        MyData._GameModel = GameModel.Level;
        StartBoard(level, unit, LevelLayout.BallCount(ballTable, level));
    }

    /// <summary>
    /// Starts <paramref name="unit"/> as level <paramref name="level"/> of the current mode with
    /// <paramref name="balls"/> balls. The clock starts again and the balls carry nothing from
    /// earlier games, so a level plays the same whatever the worker played before.
    /// </summary>
    public void StartBoard(int level, LvUnit unit, int balls)
    {
        Data._Level = level;
        Session.StartBoard(unit);
        Wnd.SetBalls(balls, Skin);
        Wnd._LogicMs = 0;
        foreach (Ball b in Wnd._ballmgr.balls)
        {
            b._WallCount = 0;
            b._TaoTaoBuff = 0;
        }
    }
}
