using Salvo.Engine;

namespace Salvo.Play.Tests;

/// <summary>Points equal within a tolerance, for positions reached by sums of float steps.</summary>
internal sealed class Vec2Comparer : IEqualityComparer<Vec2>
{
    private readonly float _eps;

    public Vec2Comparer(float eps) => _eps = eps;

    public bool Equals(Vec2 a, Vec2 b) => MathF.Abs(a.X - b.X) <= _eps && MathF.Abs(a.Y - b.Y) <= _eps;

    public int GetHashCode(Vec2 v) => 0;
}
