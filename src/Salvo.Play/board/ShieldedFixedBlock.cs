namespace Salvo.Play;

/// <summary>An alternating shielded square that never moves, shielded when placed.</summary>
public sealed class ShieldedFixedBlock : AlternatingShieldBlock
{
    public override BlockType Kind => BlockType.ShieldedFixed;
}
