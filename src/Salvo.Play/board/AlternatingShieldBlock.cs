namespace Salvo.Play;

/// <summary>A shielded square whose shield opens and closes at every descent.</summary>
public abstract class AlternatingShieldBlock : ShieldedBlock
{
    /// <summary>Moves like a square unless fixed, then flips its shield; true when it moved.</summary>
    public override bool MoveDown(short cell)
    {
        bool moved = base.MoveDown(cell);
        ShieldUp = !ShieldUp;
        return moved;
    }
}
