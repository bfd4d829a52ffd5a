namespace Salvo.Play;

/// <summary>Pick-up of three more balls.</summary>
public sealed class ThreeBallPickup : BallPickup
{
    public override BlockType Kind => BlockType.ThreeBalls;

    public override int BallsGiven => 3;
}
