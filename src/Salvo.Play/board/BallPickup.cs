using Salvo.Engine;

namespace Salvo.Play;

/// <summary>
/// Pick-up of more balls. New balls leave the cell centre at half speed, straight down (or
/// slightly aside when a shielded block stands lower in the column), one every 50 ms, and stay
/// for the rest of the game. It acts once and leaves the board at once.
/// </summary>
public abstract class BallPickup : Pickup
{
    /// <summary>Between two balls of one pick-up.</summary>
    public const int BallSpacingMs = 50;

    /// <summary>Lowest cell of the column that is looked at for a shield.</summary>
    public const int LowestLookedAt = 12;

    public static readonly Vec2 Down = new(0f, 1f);
    public static readonly Vec2 DownAside = new(0.1f, 0.99f);

    // Makes one ball; created once, handed to the board's delayed calls.
    private readonly Action _spawn;

    protected BallPickup()
    {
        _spawn = SpawnBall;
    }

    /// <summary>Balls this pick-up gives.</summary>
    public abstract int BallsGiven { get; }

    /// <summary>Setting it spent takes the pick-up off the board at once.</summary>
    public override bool IsSpent
    {
        get => base.IsSpent;
        set
        {
            base.IsSpent = value;
            if (value) Game.RemovePickup(Cell);
        }
    }

    protected override void Act(Ball ball)
    {
        for (int i = 0; i < BallsGiven; i++) Game.DelayedCall(i * BallSpacingMs, _spawn);
    }

    private void SpawnBall()
    {
        BoardGame g = Game;
        Ball ball = g.Balls.Take();
        ball.SetPosition(Centre);
        Vec2 dir = Down;
        for (int k = Cell - BoardLayout.Columns; k >= LowestLookedAt; k -= BoardLayout.Columns)
        {
            if (g.Board.TryGet((short)k, out Block? b) && b is ShieldedBlock)
            {
                dir = DownAside;
                break;
            }
        }
        ball.Launch(dir, true);
        g.Balls.Add(ball);
        g.Events.Add(BoardEventKind.PickupBall, Cell);
    }
}
