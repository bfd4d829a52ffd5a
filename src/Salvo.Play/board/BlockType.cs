namespace Salvo.Play;

/// <summary>
/// Block kind codes. Level data and the saved endless board keep them as one byte. The negative
/// codes name the families and never stand on a cell; 10, 14 and 15 are not used.
/// </summary>
public enum BlockType
{
    Pickup = -3,
    Numbered = -2,
    Wall = -1,
    Empty = 0,
    Square = 1,
    DoubledSquare = 2,
    TriangleLowerLeft = 3,
    TriangleLowerRight = 4,
    TriangleUpperRight = 5,
    TriangleUpperLeft = 6,
    RowStrike = 7,
    ColumnStrike = 8,
    RowBomb = 9,
    FixedSquare = 11,
    ShieldedFixed = 12,
    ShieldedFixedOpen = 13,
    ShieldedFalling = 16,
    ShieldedFallingOpen = 17,
    ShieldedFallingDoubled = 18,
    ShieldedFallingOpenDoubled = 19,
    ShieldedPermanent = 20,
    OneBall = 21,
    TwoBalls = 22,
    ThreeBalls = 23,
    Scatter = 24,
    TutorialTwoBalls = 25,
}
