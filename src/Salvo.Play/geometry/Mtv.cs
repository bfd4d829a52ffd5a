using Salvo.Engine;

namespace Salvo.Play.Geometry;

/// <summary>Minimum translation vector: the axis of least overlap and the depth along it.</summary>
public struct Mtv
{
    /// <summary>Unit length unless zero; its sign is not fixed by the test.</summary>
    public Vec2 Axis;

    /// <summary><see cref="Projection.Separated"/> when the shapes are apart.</summary>
    public float Overlap;

    public Mtv(Vec2 axis, float overlap)
    {
        Axis = axis;
        Overlap = overlap;
    }
}
