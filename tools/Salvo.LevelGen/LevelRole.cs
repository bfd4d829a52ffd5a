namespace Salvo.LevelGen;

/// <summary>What a level of the table is for, besides being a level.</summary>
public enum LevelRole
{
    /// <summary>Levels 1 to 3: they never descend and teach the first shots.</summary>
    Tutorial,
    Normal,
    /// <summary>Also one of the ten layouts of the 100-balls day.</summary>
    HundredBalls,
    /// <summary>Also a board of the solo race.</summary>
    Solo,
}
