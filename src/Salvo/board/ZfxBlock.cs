/*
 * Sets up the square's corners, centroid and bounds, and refuses to descend when a derived kind
 * overrides Fixed.
 */
using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Board;

/// <summary>The numbered square.</summary>
public class ZfxBlock : HPBlock
{
    public ZfxBlock()
    {
        _Points = new Vec2[4];
    }

    public override bool Fixed => false;

    public override BlockType _Type => BlockType.ZfxBlock;

    public override PoolType _PoolType => PoolType.ZfxBlock;

    public override void InitBians()
    {
        SquareCorners();
        // Needs the corners just set: 0 and 2 are opposite.
        _Centroid = Mid(_Points[0], _Points[2]);
        UpdateBounds();
        base.InitBians();
    }

    public override bool DownBoxing(short index)
    {
        // Returns before the base runs, so Wudi20Block, being fixed, reports no move.
        if (Fixed) return false;
        return base.DownBoxing(index);
    }

    /// <summary>Midpoint of two corners.</summary>
    internal static Vec2 Mid(Vec2 a, Vec2 b) => new((a.x + b.x) * 0.5f, (a.y + b.y) * 0.5f);
}
