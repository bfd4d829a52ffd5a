namespace Salvo.Play;

/// <summary>Shielded for good, with no hits, never moving: it stops balls until a blast removes it.</summary>
public sealed class ShieldedPermanentBlock : ShieldedBlock
{
    public override BlockType Kind => BlockType.ShieldedPermanent;
}
