namespace Salvo.Core;

/// <summary>
/// Keys of the object pools. Every key that has a pool is named exactly like the class of its
/// objects; block keys equal the block kind codes. 10, 14 and 15 are not used.
/// </summary>
public enum PoolType
{
    BuffBlock = -3,
    HPBlock = -2,
    WallBlock = -1,
    BlankBlock = 0,
    ZfxBlock = 1,
    ZfxBlockDouble = 2,
    LeftDownTrigngle = 3,
    RightDownTrigngle = 4,
    RightUpTrigngle = 5,
    LeftUpTrigngle = 6,
    AtkOnePai = 7,
    AtkOneRow = 8,
    BombOnePai = 9,
    FixedBlock = 11,
    Wudi12Block = 12,
    Wudi13Block = 13,
    Wudi16Block = 16,
    Wudi17Block = 17,
    Wudi18Block = 18,
    Wudi19Block = 19,
    Wudi20Block = 20,
    AddBlock = 21,
    Add2Block = 22,
    Add3Block = 23,
    RandomDirBlock = 24,
    ShowAddBlock = 25,
    ZfxEffect = 26,
    SjxEffect = 27,
    StarEffect = 28,
    Ball = 29,
    HitTxt = 30,
    BlockData = 31,
    FireEffect = 32,
    BomEffect = 33,
    AddBallEffect = 34,
    Firework = 35,
    BomBoxEffect = 36,
    SmallStarEffect = 37,
    Lipao = 38,
    /// <summary>No objects: the key of a pool whose key is not set.</summary>
    Max = 39,
}
