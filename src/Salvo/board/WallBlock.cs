using Salvo.Core;
using Salvo.Engine;
using Salvo.Geometry;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// One of the four walls around the field: a polygon outside it, a contact line on its edge and
/// the normal into the field. Walls have no picture; their flashes belong to the wall manager.
/// </summary>
public class WallBlock : BlockBase
{
    public Line line = new(0, 0, 0, 0, Vec2.zero);
    public bool _isBottom;

    public WallBlock()
    {
        _Points = new Vec2[4];
    }

    /// <summary>The bottom wall, where balls come home.</summary>
    public bool isBottom => _isBottom;

    public override bool Wudi => true;

    protected override bool RejectsApart => true;

    public override BlockType _Type => BlockType.WallBlock;

    public override PoolType _PoolType => PoolType.WallBlock;

    /// <summary>
    /// The outline p1 to p4; position and centre at the middle of p1 and p3; the contact line
    /// from p1 to p4 with each coordinate truncated to whole pixels.
    /// </summary>
    public WallBlock SetValue(Vec2 p1, Vec2 p2, Vec2 p3, Vec2 p4, Vec2 normal, short index, bool isBottom)
    {
        _isBottom = isBottom;
        _Points[0] = p1;
        _Points[1] = p2;
        _Points[2] = p3;
        _Points[3] = p4;
        _Pos = ZfxBlock.Mid(p1, p3);
        _Centroid = _Pos;
        line = new Line((int)p1.x, (int)p1.y, (int)p4.x, (int)p4.y, normal);
        this.index = index;
        ResetData();
        UpdateBounds();
        return this;
    }

    public override void DrawBox(UIComponent root)
    {
    }

    public override void InitBians()
    {
    }

    public override void UpdateLine(Dictionary<short, BlockBase> blocks)
    {
    }

    public override bool CheckLine(LinePosType v, Vec2 normal) => false;

    /// <summary>
    /// Every ball bounces off walls, whatever its status. The left and top walls skip the test
    /// while the ball's edge is still inside the field.
    /// </summary>
    public override bool Update(Ball ball, out Vec2 hitPos, out Vec2 normal, out float overlap)
    {
        hitPos = Vec2.zero;
        normal = Vec2.zero;
        overlap = 0f;
        if (index == GameLayout.LeftWall && ball._Pos.x - ball.radius > 0f) return false;
        if (index == GameLayout.UpWall && ball._Pos.y - ball.radius > 0f) return false;
        if (index == GameLayout.DownWall && RisingAboveBottom(ball))
        {
            overlap = CollisonUtils.NO_CONTACT;
            return false;
        }
        return BounceTest(ball, out hitPos, out normal, out overlap);
    }

    /// <summary>
    /// A ball leaving the launch point overlaps the bottom wall while it rises. With its centre
    /// on or above the bottom line and at least a radius from both ends, the test's least overlap
    /// is the vertical one (every other axis overlaps by the whole diameter), it is turned to point
    /// up, and a ball not moving down is moving away: no contact, as the full test would answer.
    /// </summary>
    private static bool RisingAboveBottom(Ball ball)
    {
        float r = ball.radius;
        Vec2 c = ball._Pos;
        return ball._dir.y <= 0f && c.y <= GameLayout.height && c.x >= r && c.x <= GameLayout.DisignW - r;
    }
}
