using Salvo.Engine;
using Salvo.Play.Geometry;

namespace Salvo.Play.Tests.Geometry;

/// <summary>Outlines as the board builds them, for the collision tests.</summary>
internal static class TestShapes
{
    /// <summary>
    /// A square block on the cell whose reference point (bottom-right corner) is (px, py): 52
    /// pixels a side, 2 pixels inside the cell, centroid at the cell's centre.
    /// </summary>
    public static Polygon Square(float px, float py)
    {
        float a = px - 2, b = py - 2;
        var corners = new[] { new Vec2(a, b), new Vec2(a - 52, b), new Vec2(a - 52, b - 52), new Vec2(a, b - 52) };
        return new Polygon(new Vec2(px, py), corners) { Centroid = new Vec2(px - 28, py - 28) };
    }

    /// <summary>A wall of the field, positioned and centred on the midpoint of its first and third corners.</summary>
    public static Polygon Wall(short wall)
    {
        Assert.True(BoardLayout.GetWall(wall, out Vec2 p1, out Vec2 p2, out Vec2 p3, out Vec2 p4, out _));
        Vec2 mid = (p1 + p3) * 0.5f;
        return new Polygon(mid, new[] { p1, p2, p3, p4 }) { Centroid = mid };
    }

    /// <summary>An outline from x, y pairs.</summary>
    public static Polygon Outline(params float[] xy)
    {
        var corners = new Vec2[xy.Length / 2];
        for (int i = 0; i < corners.Length; i++)
            corners[i] = new Vec2(xy[2 * i], xy[2 * i + 1]);
        return new Polygon(Vec2.Zero, corners);
    }

    public static void Near(float x, float y, Vec2 actual, float tolerance = 1e-4f)
    {
        Assert.True(MathF.Abs(actual.X - x) <= tolerance && MathF.Abs(actual.Y - y) <= tolerance,
            $"expected ({x}, {y}), got {actual}");
    }
}
