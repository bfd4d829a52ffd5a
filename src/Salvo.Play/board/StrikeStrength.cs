namespace Salvo.Play;

/// <summary>Strength of a strike on the blocks that pass its test.</summary>
public enum StrikeStrength
{
    /// <summary>One hit each.</summary>
    Hit = 0,

    /// <summary>Destroying.</summary>
    Bomb = 2,
}
