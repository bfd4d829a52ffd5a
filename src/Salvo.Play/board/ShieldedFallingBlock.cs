namespace Salvo.Play;

/// <summary>An alternating shielded square that moves down, shielded when placed.</summary>
public class ShieldedFallingBlock : AlternatingShieldBlock
{
    public override BlockType Kind => BlockType.ShieldedFalling;

    public override bool Fixed => false;
}
