using Salvo.Engine;

namespace Salvo.UI;

/// <summary>A 2D affine transform: x' = a·x + c·y + tx, y' = b·x + d·y + ty.</summary>
public readonly struct Affine2
{
    public readonly float a, b, c, d, tx, ty;

    public Affine2(float a, float b, float c, float d, float tx, float ty)
    {
        this.a = a; this.b = b; this.c = c; this.d = d; this.tx = tx; this.ty = ty;
    }

    public static readonly Affine2 Identity = new(1, 0, 0, 1, 0, 0);

    public static Affine2 Translation(float x, float y) => new(1, 0, 0, 1, x, y);
    public static Affine2 Scale(float sx, float sy) => new(sx, 0, 0, sy, 0, 0);

    public static Affine2 Rotation(float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Affine2(cos, sin, -sin, cos, 0, 0);
    }

    /// <summary>This transform applied after <paramref name="inner"/> (this ∘ inner).</summary>
    public Affine2 Multiply(in Affine2 inner) => new(
        a * inner.a + c * inner.b,
        b * inner.a + d * inner.b,
        a * inner.c + c * inner.d,
        b * inner.c + d * inner.d,
        a * inner.tx + c * inner.ty + tx,
        b * inner.tx + d * inner.ty + ty);

    public Vec2 Apply(Vec2 p) => new(a * p.x + c * p.y + tx, b * p.x + d * p.y + ty);

    public Affine2 Inverse()
    {
        float det = a * d - b * c;
        if (MathF.Abs(det) < 1e-12f) return Identity;
        float id = 1f / det;
        return new Affine2(d * id, -b * id, -c * id, a * id, (c * ty - d * tx) * id, (b * tx - a * ty) * id);
    }

    /// <summary>Scale along x as seen on screen (length of the transformed unit x vector).</summary>
    public float ScaleX => MathF.Sqrt(a * a + b * b);
    public float ScaleY => MathF.Sqrt(c * c + d * d);

    /// <summary>True when the transform has no rotation or shear.</summary>
    public bool IsAxisAligned => MathF.Abs(b) < 1e-6f && MathF.Abs(c) < 1e-6f;

    public float RotationDegrees => MathF.Atan2(b, a) * (180f / MathF.PI);
}
