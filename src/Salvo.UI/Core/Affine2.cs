using Salvo.Engine;

namespace Salvo.UI;

/// <summary>A 2D affine transform: x' = a·x + c·y + tx, y' = b·x + d·y + ty.</summary>
public readonly struct Affine2
{
    public readonly float A, B, C, D, Tx, Ty;

    public Affine2(float a, float b, float c, float d, float tx, float ty)
    {
        this.A = a; this.B = b; this.C = c; this.D = d; this.Tx = tx; this.Ty = ty;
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
        A * inner.A + C * inner.B,
        B * inner.A + D * inner.B,
        A * inner.C + C * inner.D,
        B * inner.C + D * inner.D,
        A * inner.Tx + C * inner.Ty + Tx,
        B * inner.Tx + D * inner.Ty + Ty);

    public Vec2 Apply(Vec2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);

    public Affine2 Inverse()
    {
        float det = A * D - B * C;
        if (MathF.Abs(det) < 1e-12f) return Identity;
        float id = 1f / det;
        return new Affine2(D * id, -B * id, -C * id, A * id, (C * Ty - D * Tx) * id, (B * Tx - A * Ty) * id);
    }

    /// <summary>Scale along x as seen on screen (length of the transformed unit x vector).</summary>
    public float ScaleX => MathF.Sqrt(A * A + B * B);
    public float ScaleY => MathF.Sqrt(C * C + D * D);

    /// <summary>True when the transform has no rotation or shear.</summary>
    public bool IsAxisAligned => MathF.Abs(B) < 1e-6f && MathF.Abs(C) < 1e-6f;

    public float RotationDegrees => MathF.Atan2(B, A) * (180f / MathF.PI);
}
