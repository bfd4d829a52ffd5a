namespace Salvo.Play;

/// <summary>What happened on the board; what each kind carries is in <see cref="BoardEvent"/>.</summary>
public enum BoardEventKind
{
    /// <summary>The balls left: a shot began.</summary>
    ShotLaunched,

    /// <summary>A ball touched a numbered block (its cell), whether or not it took the hit.</summary>
    BlockHit,

    /// <summary>A numbered block broke: its cell, kind and centre; the step it scored, the breaks of the shot and the score.</summary>
    BlockBroken,

    /// <summary>A wall was touched (its number).</summary>
    WallHit,

    /// <summary>A row or column strike hit its line; the beam shows at its cell (Value 1: a row).</summary>
    Beam,

    /// <summary>A strike of one hit per block was made.</summary>
    Strike,

    /// <summary>A bomb's strike was made.</summary>
    Bomb,

    /// <summary>A row was blasted (its row in Value).</summary>
    RowBlasted,

    /// <summary>A ball pick-up released a ball.</summary>
    PickupBall,

    /// <summary>Balls were added at the launch point (Value: how many; Value2 1: show the count).</summary>
    BallsAdded,

    /// <summary>A ball came home (Value 1: the first, which fixes the next launch point).</summary>
    BallHome,

    /// <summary>The player may aim again (Value 1) or no longer (Value 0).</summary>
    AimChanged,

    /// <summary>Every ball is home and the round has ended (Value 1: lost; Value2 1: the warning).</summary>
    RoundEnded,
}
