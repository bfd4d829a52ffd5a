using Salvo.Engine;

namespace Salvo.Play;

/// <summary>
/// A pick-up: balls pass through it, and a ball whose step ends inside its cell sets it off.
/// Placed with number 0; it never deflects a ball and never loses the game.
/// </summary>
public abstract class Pickup : Block
{
    /// <summary>Where a pick-up says its (never reported) contact is.</summary>
    public static readonly Vec2 NoHit = new(99999f, 99999f);

    /// <summary>Already queued for removal at the end of the round.</summary>
    public bool QueuedForRemoval { get; protected set; }

    /// <summary>After it has acted: spent at once (kinds that act all round override this).</summary>
    protected virtual void Fired() => IsSpent = true;

    /// <summary>What it does to a ball that sets it off.</summary>
    protected abstract void Act(Ball ball);

    /// <summary>Spent and off the board at once (a pick-up left in row 0 after a descent).</summary>
    public void ClearNow()
    {
        IsSpent = true;
        Game.RemovePickup(Cell);
    }

    internal override void Returned()
    {
        base.Returned();
        QueuedForRemoval = false;
    }

    /// <summary>
    /// Fires when a launched ball's step ends strictly inside the whole cell; the aim guide's
    /// probe never fires it. Always false: nothing to bounce off.
    /// </summary>
    public override bool Contact(Ball ball, out Vec2 hitPos, out Vec2 normal, out float overlap)
    {
        hitPos = NoHit;
        normal = Vec2.Zero;
        overlap = 0f;
        if (!Shown || IsSpent || ball.Status != BallStatus.On) return false;
        Vec2 e = ball.StepEnd;
        Vec2 p = Position;
        if (p.X - BoardLayout.CellSize < e.X && e.X < p.X && p.Y - BoardLayout.CellSize < e.Y && e.Y < p.Y)
        {
            Act(ball);
            Fired();
        }
        return false;
    }

    /// <summary>Queues the pick-up for removal at the end of the round, once.</summary>
    protected void QueueRemoval()
    {
        if (QueuedForRemoval) return;
        Game.QueuePickupRemoval(Cell);
        QueuedForRemoval = true;
    }
}
