namespace Salvo.Play;

/// <summary>An alternating shielded square that moves down, open when placed.</summary>
public class ShieldedFallingOpenBlock : AlternatingShieldBlock
{
    public override BlockType Kind => BlockType.ShieldedFallingOpen;

    public override bool Fixed => false;

    protected override bool ShieldedWhenPlaced => false;
}
