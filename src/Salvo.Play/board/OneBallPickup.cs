namespace Salvo.Play;

/// <summary>Pick-up of one more ball.</summary>
public sealed class OneBallPickup : BallPickup
{
    public override BlockType Kind => BlockType.OneBall;

    public override int BallsGiven => 1;
}
