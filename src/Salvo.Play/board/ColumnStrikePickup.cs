namespace Salvo.Play;

/// <summary>Pick-up that strikes every other block of its column.</summary>
public sealed class ColumnStrikePickup : StrikePickup
{
    public override BlockType Kind => BlockType.ColumnStrike;

    public override bool StrikesRow => false;

    protected override bool Strikes(Block block) => block != this && block.Position.X == Position.X;
}
