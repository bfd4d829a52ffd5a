namespace Salvo.UI;

/// <summary>One live particle, in the emitter's own space.</summary>
internal struct Particle
{
    public float x, y;
    public float vx, vy;
    public float age, life;
    public float size0, size1;
    public float rotation, spin;
    public uint color0, color1;
}
