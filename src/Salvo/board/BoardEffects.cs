using Salvo.Core;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// The pooled effects the board starts, one call per effect, so the board does not depend on
/// how each effect draws itself.
/// </summary>
internal static class BoardEffects
{
    /// <summary>Off in headless play, where no frame runs to finish effects and give them back.</summary>
    public static bool Enabled = true;

    /// <summary>A square broke; <paramref name="pos"/> is its global position with y negated.</summary>
    public static void SquareBroken(Vec2 pos)
    {
        if (Enabled) (PoolsMgr.Get(PoolType.ZfxEffect) as ZfxEffect)?.SetValue(pos);
    }

    /// <summary>A triangle broke; the signs of <paramref name="x"/> and <paramref name="y"/> mirror the effect.</summary>
    public static void TriangleBroken(Vec2 pos, int x, int y)
    {
        if (Enabled) (PoolsMgr.Get(PoolType.SjxEffect) as SjxEffect)?.SetValue(pos, x, y);
    }

    /// <summary>The floating score of a break, at a cell centre in board space.</summary>
    public static void Score(Vec2 pos, int score)
    {
        if (Enabled) (PoolsMgr.Get(PoolType.HitTxt) as HitTxt)?.SetValue(pos, score);
    }

    /// <summary>The beam of a row (<paramref name="isPai"/>) or column strike through a cell centre.</summary>
    public static void Beam(Vec3 pos, bool isPai)
    {
        if (Enabled) (PoolsMgr.Get(PoolType.FireEffect) as FireEffect)?.SetValue(pos, isPai);
    }

    /// <summary>The blast on one cell of a bombed row, in the board component.</summary>
    public static void RowBlast(UIComponent? root, Vec3 pos)
    {
        if (Enabled) (PoolsMgr.Get(PoolType.BomBoxEffect) as BomBoxEffect)?.SetValue(root, pos);
    }

    /// <summary>Balls were added at the launch point, in the board component.</summary>
    public static void BallsAdded(UIComponent? root, Vec3 pos)
    {
        if (Enabled) (PoolsMgr.Get(PoolType.AddBallEffect) as AddBallEffect)?.SetValue(root, pos);
    }
}
