namespace Salvo.Board;

/// <summary>
/// Block kind codes. Level data and the saved endless board keep them as one byte; every kind
/// that has objects uses the same value as its pool key, and its picture is the package
/// component of the same name. 10, 14 and 15 are not used.
/// </summary>
public enum BlockType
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
}
