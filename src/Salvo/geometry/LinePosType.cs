namespace Salvo.Geometry;

/// <summary>Which edge of a cell a line lies on.</summary>
public enum LinePosType
{
    None = -10,
    bottom = 0,
    left = 1,
    up = 2,
    right = 3,
}
