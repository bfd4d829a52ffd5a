namespace Salvo.Play;

/// <summary>
/// Pick-up that strikes every other block of its line once for each ball passing through it (at
/// most once per 50 ms of game time). It stays for the whole shot and leaves at the round end.
/// </summary>
public abstract class StrikePickup : Pickup
{
    /// <summary>Triggers closer together than this (game seconds) count once.</summary>
    public const float RetriggerSeconds = 0.05f;

    /// <summary>The beam is shown at most this often (game seconds).</summary>
    public const float BeamSeconds = 0.18f;

    /// <summary>Long before any game began: the first trigger always counts.</summary>
    public const float Never = -1000f;

    /// <summary>The blocks this strike takes; made once, handed to the strike.</summary>
    public Func<Block, bool> Struck { get; }

    protected StrikePickup()
    {
        Struck = Strikes;
    }

    /// <summary>Game time of the last trigger; kept while the pick-up lies in its pool.</summary>
    public float LastTrigger { get; set; } = Never;

    /// <summary>Game time of the last beam.</summary>
    public float LastBeam { get; set; } = Never;

    /// <summary>True for a row, false for a column.</summary>
    public abstract bool StrikesRow { get; }

    /// <summary>Stays for the rest of the round.</summary>
    protected override void Fired()
    {
    }

    protected abstract bool Strikes(Block block);

    /// <summary>One trigger: the strike, the beam now and then, and the removal queued once.</summary>
    protected override void Act(Ball ball)
    {
        BoardGame g = Game;
        float now = g.GameTime;
        if (now - LastTrigger <= RetriggerSeconds) return;
        g.Strike(Struck, StrikeStrength.Hit);
        if (now - LastBeam > BeamSeconds)
        {
            g.Events.Add(BoardEventKind.Beam, Cell, StrikesRow ? 1 : 0);
            LastBeam = now;
        }
        LastTrigger = now;
        QueueRemoval();
    }
}
