namespace Salvo.Board;

/// <summary>
/// Directions from a cell to its neighbours, in the order the neighbourhood is searched. "Left"
/// is the higher column and "up" the higher row, as the grid counts them.
/// </summary>
public enum LinkDir
{
    LeftUp = 0,
    CenterUp = 1,
    RightUp = 2,
    LeftCenter = 3,
    CenterCenter = 4,
    RightCenter = 5,
    LeftDown = 6,
    CenterDown = 7,
    RightDown = 8,
    MAX = 9,
}
