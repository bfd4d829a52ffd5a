namespace Salvo.Play;

/// <summary>
/// Directions from a cell to its neighbours, in the order the neighbourhood is searched. "Left"
/// is the higher column and "up" the higher row, as the grid counts them.
/// </summary>
public enum NeighbourDirection
{
    LeftUp = 0,
    Up = 1,
    RightUp = 2,
    Left = 3,
    Centre = 4,
    Right = 5,
    LeftDown = 6,
    Down = 7,
    RightDown = 8,
}
