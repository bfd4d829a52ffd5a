using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Tests.Board;

/// <summary>
/// The real game window with the built-in level table, stepped as the program steps it: a logic
/// tick and a rendered frame (toolkit clock included) at a time. Pointer input goes through the
/// UI root in global pixels.
/// </summary>
internal sealed class PlayScene : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public BoardScene B { get; }
    public LevelTable Levels { get; }

    public PlayScene(int level = 4, GameMode mode = GameMode.Level, int seed = 1)
    {
        B = new BoardScene(level, mode, seed);
        Levels = B.Ctx.Levels;
        Levels.Awake();
    }

    public PlayScreen W => B.Screen;
    public BoardGame Game => B.Game;
    public Profile Data => B.Data;

    /// <summary>One logic tick and one frame, <paramref name="n"/> times.</summary>
    public void Step(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            W.Tick(GameRoot.TickMs);
            B.Frame(FrameSeconds);
            B.Engine.Audio.Backend.Update(); // as the host does after every frame
        }
    }

    /// <summary>Frames only (the game clock stands still), e.g. while the window waits for a transition.</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) B.Frame(FrameSeconds);
    }

    public bool Aimable => W.CanUseTool;

    /// <summary>Steps until the player may aim (the level banner has played).</summary>
    public void UntilAimable(int max = 600)
    {
        for (int i = 0; i < max && !Aimable; i++) Step();
        Assert.True(Aimable, "the game never became aimable");
    }

    /// <summary>Launches along <paramref name="aim"/> as a release would, then steps to the round end.</summary>
    public int Shoot(Vec2 aim, int maxTicks = 20000)
    {
        int round = Game.RoundCount;
        W.Aim.Shoot(BoardGame.AimDirection(aim));
        int t = 0;
        while (Game.RoundCount == round && t < maxTicks)
        {
            Step();
            t++;
        }
        Assert.True(Game.RoundCount > round, "the round did not end");
        return t;
    }

    /// <summary>A board point as global pixels.</summary>
    public Vec2 Global(Vec2 board) => W.Controls.Board!.LocalToGlobal(board);

    public void Down(Vec2 board) { var g = Global(board); B.Root.PointerDown(0, g.X, g.Y); }
    public void MoveTo(Vec2 board) { var g = Global(board); B.Root.PointerMove(0, g.X, g.Y); }
    public void Up(Vec2 board) { var g = Global(board); B.Root.PointerUp(0, g.X, g.Y); }

    public void Dispose() => B.Dispose();
}
