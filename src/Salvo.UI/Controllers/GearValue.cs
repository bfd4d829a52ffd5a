namespace Salvo.UI;

/// <summary>What a gear sets for one page; which members count depends on the gear's kind.</summary>
public struct GearValue
{
    public float A, B;
    public float Alpha, Rotation;
    public bool Grayed;
    public string? Text;
    public uint Color;
}
