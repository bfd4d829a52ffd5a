namespace Salvo.Play;

/// <summary>Pick-up of two more balls.</summary>
public sealed class TwoBallPickup : BallPickup
{
    public override BlockType Kind => BlockType.TwoBalls;

    public override int BallsGiven => 2;
}
