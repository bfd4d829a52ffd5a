namespace Salvo.UI;

/// <summary>One live particle, in the emitter's own space.</summary>
internal struct Particle
{
    public float X, Y;
    public float VelocityX, VelocityY;
    public float Age, Life;
    public float Size0, Size1;
    public float Rotation, Spin;
    public uint Color0, Color1;
}
