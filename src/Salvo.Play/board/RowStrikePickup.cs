namespace Salvo.Play;

/// <summary>Pick-up that strikes every other block of its row.</summary>
public sealed class RowStrikePickup : StrikePickup
{
    public override BlockType Kind => BlockType.RowStrike;

    public override bool StrikesRow => true;

    protected override bool Strikes(Block block) => block != this && block.Position.Y == Position.Y;
}
