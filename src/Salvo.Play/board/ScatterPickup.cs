namespace Salvo.Play;

/// <summary>Pick-up that sends every ball passing through it off in a new random upward direction.</summary>
public sealed class ScatterPickup : Pickup
{
    public override BlockType Kind => BlockType.Scatter;

    /// <summary>Stays for the rest of the round.</summary>
    protected override void Fired()
    {
    }

    protected override void Act(Ball ball)
    {
        ball.TurnRandomly();
        QueueRemoval();
    }
}
