namespace Salvo.Play;

/// <summary>A numbered square that never moves down.</summary>
public sealed class FixedSquareBlock : SquareBlock
{
    public override bool Fixed => true;

    public override BlockType Kind => BlockType.FixedSquare;
}
