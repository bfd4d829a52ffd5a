using Salvo.Engine;

namespace Salvo.Board;

/// <summary>
/// A numbered right triangle filling half its cell. Its reference centre is the middle of its
/// long side, the cell's centre, so contact normals are oriented as for a square.
/// </summary>
public abstract class TriangleBlock : HPBlock
{
    protected TriangleBlock()
    {
        _Points = new Vec2[3];
    }

    /// <summary>Triangles show only the floating score; each kind adds its own break effect.</summary>
    public override void AddScore() => ShowScore();

    /// <summary>The outline's corners and centre, then the common placing.</summary>
    protected void PlaceOutline(Vec2 p0, Vec2 p1, Vec2 p2, int midA, int midB)
    {
        _Points[0] = p0;
        _Points[1] = p1;
        _Points[2] = p2;
        _Centroid = ZfxBlock.Mid(_Points[midA], _Points[midB]);
        UpdateBounds();
    }

    /// <summary>The break effect, mirrored by the signs of <paramref name="mx"/> and <paramref name="my"/>, then the score.</summary>
    protected void BreakEffect(int mx, int my)
    {
        Vec2 w = WordPos;
        BoardEffects.TriangleBroken(new Vec2(w.x, -w.y), mx, my);
        ShowScore();
    }
}
