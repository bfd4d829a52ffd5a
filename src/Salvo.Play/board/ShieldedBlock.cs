namespace Salvo.Play;

/// <summary>
/// A shielded square. While its shield is up, ordinary hits (a ball's 1, a strike's 1) do
/// nothing and balls bounce off it as off a wall; bombs (more than 100) and the tools' blasts
/// always hurt it.
/// </summary>
public abstract class ShieldedBlock : SquareBlock
{
    /// <summary>Hits above this get through a raised shield.</summary>
    public const int ShieldLimit = 100;

    private bool _shielded = true;

    /// <summary>Whether the shield is up when the block is placed.</summary>
    protected virtual bool ShieldedWhenPlaced => true;

    public override bool Fixed => true;

    public override bool IsShielded => _shielded;

    /// <summary>The shield is up now.</summary>
    public bool ShieldUp
    {
        get => _shielded;
        set
        {
            _shielded = value;
            Changed();
        }
    }

    /// <summary>Not clamped at 0: a spent block is removed before anything reads its hits again.</summary>
    public override int Hits
    {
        get => HitsLeft;
        set
        {
            HitsLeft = value;
            Changed();
            if (value <= 0) IsSpent = true;
        }
    }

    public override Block Place(BoardGame game, int number, int cell)
    {
        base.Place(game, number, cell);
        _shielded = ShieldedWhenPlaced;
        return this;
    }

    public override bool TakeHits(int hits, bool fromStrike)
    {
        if (!_shielded || hits > ShieldLimit || fromStrike) Hits = Hits - hits;
        return IsSpent;
    }
}
