/*
 * Adds, scales, measures and compares pairs of floats by value. The operators and Normalized
 * return new values, while Normalize overwrites the instance it is called on. Distance and
 * Normalized both go through Magnitude, which takes a square root; SquaredMagnitude skips it,
 * which is enough for comparing lengths.
 */
namespace Salvo.Engine;

/// <summary>Two 32-bit floats; positions and directions in design pixels.</summary>
public struct Vec2 : IEquatable<Vec2>
{
    public float X;
    public float Y;

    public Vec2(float x, float y)
    {
        this.X = x;
        this.Y = y;
    }

    public static readonly Vec2 Zero = new(0f, 0f);
    public static readonly Vec2 One = new(1f, 1f);

    public readonly float Magnitude => MathF.Sqrt(X * X + Y * Y);
    public readonly float SquaredMagnitude => X * X + Y * Y;

    public readonly Vec2 Normalized
    {
        get
        {
            float m = Magnitude;
            // (3, 4) has length 5 and gives (0.6, 0.8). A length of 1e-5 or less gives Zero, so
            // nothing is divided by zero; a NaN length fails the test and gives Zero too.
            return m > 1e-5f ? new Vec2(X / m, Y / m) : Zero;
        }
    }

    public void Normalize() => this = Normalized;

    public static float Dot(Vec2 a, Vec2 b) => a.X * b.X + a.Y * b.Y;
    public static float Distance(Vec2 a, Vec2 b) => (a - b).Magnitude;

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec2 operator -(Vec2 a) => new(-a.X, -a.Y);
    public static Vec2 operator *(Vec2 a, float d) => new(a.X * d, a.Y * d);
    public static Vec2 operator *(float d, Vec2 a) => new(a.X * d, a.Y * d);
    public static Vec2 operator /(Vec2 a, float d) => new(a.X / d, a.Y / d);
    public static bool operator ==(Vec2 a, Vec2 b) => a.X == b.X && a.Y == b.Y;
    public static bool operator !=(Vec2 a, Vec2 b) => !(a == b);

    /// <summary>
    /// Unlike ==, float.Equals holds NaN equal to NaN, so a vector with a NaN can still be found as
    /// a dictionary key.
    /// </summary>
    public readonly bool Equals(Vec2 other) => X.Equals(other.X) && Y.Equals(other.Y);
    public override readonly bool Equals(object? obj) => obj is Vec2 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);
    public override readonly string ToString() => $"({X}, {Y})";
}
