using Salvo.Engine;

namespace Salvo.Geometry;

/// <summary>Minimum translation vector: the axis of least overlap and the depth along it.</summary>
public struct Mtv
{
    /// <summary>Unit length unless zero; its sign is not fixed by the test.</summary>
    public Vec2 axis;

    /// <summary><see cref="Projection.SEPARATED"/> when the shapes are apart.</summary>
    public float overlap;

    public Mtv(Vec2 axis, float overlap)
    {
        this.axis = axis;
        this.overlap = overlap;
    }
}
