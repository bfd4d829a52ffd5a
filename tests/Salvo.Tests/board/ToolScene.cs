using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.Progression;
using Salvo.Screens;
using Salvo.Tests.Screens;
using Salvo.UI;

namespace Salvo.Tests.Board;

/// <summary>
/// A game of the real window that the player may aim in, with a board and balls the test
/// chooses; tools are pressed through the UI root as a click would. No tool is free unless the
/// test says so.
/// </summary>
internal sealed class ToolScene : IDisposable
{
    public PlayScene P { get; }

    public ToolScene(int level = 4, GameMode mode = GameMode.Level, int coins = 100, int openMax = 1)
    {
        P = new PlayScene(level, mode);
        Data.OpenMaxLevel = openMax;
        W.Show();
        W.Modes.SelectLevel(mode == GameMode.Endless ? 1 : level);
        P.UntilAimable();
        Data.Coins = coins;
        NoFreeTools();
    }

    public PlayScreen W => P.W;
    public BoardGame Game => P.Game;
    public Profile Data => P.Data;
    public BoardScene B => P.B;

    /// <summary>The recording stand-ins of the game.</summary>
    public Fakes.Fakes Fakes => B.Fakes;

    /// <summary>The free uses of the tools in this game.</summary>
    public FreeTools Free => B.Ctx.Tasks.FreeTools;

    public void NoFreeTools() => Free.None();

    /// <summary>A new board (any row) and <paramref name="balls"/> balls at the start point; the player may aim.</summary>
    public void Board(int balls, params (int cell, BlockType kind, int num)[] cells)
    {
        B.Board(cells);
        B.GiveBalls(balls);
    }

    public static void Click(UIButton? b) => MenuScene.Click(b);

    /// <summary>The shot leaves along <paramref name="aim"/>, as a release does.</summary>
    public void Launch(Vec2 aim)
    {
        W.Aim.Shoot(BoardGame.AimDirection(aim));
        Assert.False(Game.CanAim, "the shot did not leave");
    }

    public void Step(int n = 1) => P.Step(n);

    /// <summary>Steps until <paramref name="done"/> holds (at most <paramref name="max"/> steps).</summary>
    public void Until(Func<bool> done, string what, int max = 20000)
    {
        for (int i = 0; i < max && !done(); i++) Step();
        Assert.True(done(), what + " never came");
    }

    /// <summary>Steps to the end of the round in flight.</summary>
    public void ToRoundEnd()
    {
        int round = Game.RoundCount;
        Until(() => Game.RoundCount > round, "the round end");
    }

    public int Owned(RoundTool t) => RoundTools.Owned(Data, t);

    public UIButton Button(RoundTool t) => t switch
    {
        RoundTool.MoreBalls => W.Controls.MoreBallsButton!,
        RoundTool.ScreenBomb => W.Controls.ScreenBombButton!,
        RoundTool.Ring => W.Controls.RingButton!,
        _ => W.Controls.RowBombButton!,
    };

    public ToolButton View(RoundTool t) => t switch
    {
        RoundTool.MoreBalls => W.Tools.MoreBallsTool,
        RoundTool.ScreenBomb => W.Tools.ScreenBombTool,
        RoundTool.Ring => W.Tools.RingTool,
        _ => W.Tools.RowBombTool,
    };

    public int HpSum() => Game.ReadBoard().Sum(c => c.Hits);

    public void Dispose() => P.Dispose();
}
