namespace Salvo.Play;

/// <summary>An alternating shielded square that never moves, open when placed.</summary>
public sealed class ShieldedFixedOpenBlock : AlternatingShieldBlock
{
    public override BlockType Kind => BlockType.ShieldedFixedOpen;

    protected override bool ShieldedWhenPlaced => false;
}
