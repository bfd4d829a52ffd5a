namespace Salvo.UI;

/// <summary>What a gear sets for one page; which members count depends on the gear's kind.</summary>
public struct GearValue
{
    public float a, b;
    public float alpha, rotation;
    public bool grayed;
    public string? text;
    public uint color;
}
