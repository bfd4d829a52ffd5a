using Salvo.Engine;

namespace Salvo.Play;

/// <summary>
/// A numbered right triangle filling half its cell, named by the corner of its right angle. Its
/// reference centre is the middle of its long side, the cell's centre, so contact normals are
/// oriented as for a square.
/// </summary>
public abstract class Triangle : NumberedBlock
{
    protected Triangle()
    {
        Corners = new Vec2[3];
    }

    /// <summary>Which way the break effect of this triangle is mirrored: the signs of x and y.</summary>
    public abstract int MirrorX { get; }

    public abstract int MirrorY { get; }

    /// <summary>The outline's corners and centre, then the common placing.</summary>
    protected void LayOutline(Vec2 p0, Vec2 p1, Vec2 p2, int midA, int midB)
    {
        Corners[0] = p0;
        Corners[1] = p1;
        Corners[2] = p2;
        Centroid = Mid(Corners[midA], Corners[midB]);
        UpdateBounds();
        base.LayOutline();
    }
}
