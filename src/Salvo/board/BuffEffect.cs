namespace Salvo.Board;

/// <summary>Strength of a strike on the blocks that pass its test.</summary>
public enum BuffEffect
{
    /// <summary>One hit each.</summary>
    Atk = 0,

    /// <summary>Not used for strikes.</summary>
    RandomDir = 1,

    /// <summary>Destroying.</summary>
    Bomb = 2,
}
