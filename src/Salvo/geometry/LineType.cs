/*
 * Sorts contact lines by kind, with zero, the enum's default, meaning none.
 */
namespace Salvo.Geometry;

public enum LineType
{
    None = 0,
    Heng = 1,
    SHU = 2,
    XIE = 3,
    Ding = 4,
}
