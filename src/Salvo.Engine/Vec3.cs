/*
 * Carries a third component beside the Vec2 pair and converts to and from it implicitly, so either
 * type can be passed where the other is expected. Arithmetic works component by component and
 * returns new values.
 */
namespace Salvo.Engine;

/// <summary>Three 32-bit floats; positions and scales of scene objects.</summary>
public struct Vec3 : IEquatable<Vec3>
{
    public float X;
    public float Y;
    public float Z;

    public Vec3(float x, float y, float z)
    {
        this.X = x;
        this.Y = y;
        this.Z = z;
    }

    public static readonly Vec3 Zero = new(0f, 0f, 0f);
    public static readonly Vec3 One = new(1f, 1f, 1f);

    public static implicit operator Vec3(Vec2 v) => new(v.X, v.Y, 0f);
    /// <summary>
    /// Z is dropped without a cast to show it: (1, 2, 3) becomes (1, 2), and converting back gives
    /// (1, 2, 0).
    /// </summary>
    public static implicit operator Vec2(Vec3 v) => new(v.X, v.Y);

    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vec3 operator *(Vec3 a, float d) => new(a.X * d, a.Y * d, a.Z * d);
    /// <summary>
    /// A NaN component makes this false even against itself, whereas Equals answers true.
    /// </summary>
    public static bool operator ==(Vec3 a, Vec3 b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;
    public static bool operator !=(Vec3 a, Vec3 b) => !(a == b);

    public readonly bool Equals(Vec3 other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z);
    public override readonly bool Equals(object? obj) => obj is Vec3 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);
    public override readonly string ToString() => $"({X}, {Y}, {Z})";
}
