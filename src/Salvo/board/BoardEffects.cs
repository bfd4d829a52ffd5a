using Salvo.Core;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// The pooled effects the board starts, one call per effect, so the board's view does not
/// depend on how each effect draws itself.
/// </summary>
public sealed class BoardEffects
{
    private readonly UIComponent? _board;

    private readonly GameContext _ctx;

    public BoardEffects(GameContext ctx, UIComponent? board)
    {
        _ctx = ctx;
        _board = board;
    }

    /// <summary>Off where ticks run without frames: nothing would finish the effects and give them back.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>A square broke; <paramref name="pos"/> is its global position with y negated.</summary>
    public void SquareBroken(Vec2 pos)
    {
        if (Enabled) (_ctx.Pools.Get(PoolKey.SquareBreakEffect) as SquareBreakEffect)?.SetValue(pos);
    }

    /// <summary>A triangle broke; the signs of <paramref name="x"/> and <paramref name="y"/> mirror the effect.</summary>
    public void TriangleBroken(Vec2 pos, int x, int y)
    {
        if (Enabled) (_ctx.Pools.Get(PoolKey.TriangleBreakEffect) as TriangleBreakEffect)?.SetValue(pos, x, y);
    }

    /// <summary>The floating score of a break, at a cell centre in board space.</summary>
    public void Score(Vec2 pos, int score)
    {
        if (Enabled) (_ctx.Pools.Get(PoolKey.HitText) as HitText)?.SetValue(pos, score);
    }

    /// <summary>The beam of a row (<paramref name="row"/>) or column strike through a cell centre.</summary>
    public void Beam(Vec3 pos, bool row)
    {
        if (Enabled) (_ctx.Pools.Get(PoolKey.FireEffect) as FireEffect)?.SetValue(pos, row);
    }

    /// <summary>The blast on one cell of a bombed row, in the board.</summary>
    public void RowBlast(Vec3 pos)
    {
        if (Enabled) (_ctx.Pools.Get(PoolKey.RowBombCellEffect) as RowBombCellEffect)?.SetValue(_board, pos);
    }

    /// <summary>Balls were added at the launch point, in the board.</summary>
    public void BallsAdded(Vec3 pos)
    {
        if (Enabled) (_ctx.Pools.Get(PoolKey.BallsAddedEffect) as BallsAddedEffect)?.SetValue(_board, pos);
    }

    /// <summary>The floating text of a worked tool over <paramref name="pos"/>.</summary>
    public void Text(Vec2 pos, string text, float seconds)
    {
        if (Enabled) (_ctx.Pools.Get(PoolKey.HitText) as HitText)?.SetValue(pos, text, seconds);
    }

    /// <summary>The screen bomb's blast at <paramref name="pos"/> (global).</summary>
    public void ScreenBomb(Vec3 pos)
    {
        if (Enabled) (_ctx.Pools.Get(PoolKey.ScreenBombEffect) as ScreenBombEffect)?.SetValue(pos);
    }
}
