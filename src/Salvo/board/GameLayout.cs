using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Board;

/// <summary>
/// Geometry of the playing field in board space (design pixels, x right, y down): the grid of
/// 11 columns (0 at the right) by 14 rows (0 at the bottom), the mapping between a cell index
/// and its reference point (the cell's bottom-right corner), and the four walls around it.
/// </summary>
public class GameLayout : Behaviour
{
    public const int DisignW = 640;
    public const int DisignH = 1136;
    public const int offx = 11;
    public const int row = 11;
    public const int row_index = 10;
    public const int PX = 56;
    public const int height = 803;
    public const int width = 616;
    public const int MaxLine = 11;
    public const int MaxRow = 14;
    public const int MaxVis = 12;

    public const short LeftWall = 0;
    public const short RightWall = 1;
    public const short UpWall = 2;
    public const short DownWall = 3;

    /// <summary>x of the reference point of column 0: the grid's right edge.</summary>
    public const int RIGHT_X = offx + width;

    /// <summary>Thickness of the left, right and top walls, outside the field.</summary>
    public const int WALL_THICK = 20;

    /// <summary>Thickness of the bottom wall below the bottom line.</summary>
    public const int DOWN_WALL_THICK = 60;

    public static GameLayout? inst;

    private bool _wallsBuilt;

    public override void Awake() => inst = this;

    /// <summary>Builds the opening board of the current mode on the game window and gives its balls.</summary>
    public void UpdateLevel() => Salvo.Levels.LevelLayout.UpdateLevel();

    /// <summary>Once: the four walls, left, right, top, bottom, handed to the game window.</summary>
    public override void Start()
    {
        if (_wallsBuilt || GameWnd.inst == null) return;
        _wallsBuilt = true;
        for (short w = LeftWall; w <= DownWall; w++)
        {
            if (!GetWall(w, out Vec2 p1, out Vec2 p2, out Vec2 p3, out Vec2 p4, out Vec2 normal, out bool isBottom)) continue;
            if (PoolsMgr.Get(PoolType.WallBlock) is not WallBlock wall) continue;
            GameWnd.inst.Push(wall.SetValue(p1, p2, p3, p4, normal, w, isBottom));
        }
    }

    /// <summary>
    /// Reference point of the cell <paramref name="index"/> and its column and row (integer
    /// division and remainder, toward zero). <paramref name="pos"/> is not used.
    /// </summary>
    public static Vec2 GetPos(int index, out int num_x, out int num_y, Vec2 pos = default)
    {
        num_y = index / row;
        num_x = index % row;
        return GetPos(num_x, num_y);
    }

    /// <summary>Reference point (bottom-right corner) of the cell in column x, row y.</summary>
    public static Vec2 GetPos(int num_x, int num_y) =>
        new(RIGHT_X - PX * num_x, height - PX * num_y);

    public static short GetIndex(int x, int y) => (short)(x + row * y);

    /// <summary>
    /// The wall <paramref name="wall"/> (<see cref="LeftWall"/> to <see cref="DownWall"/>): its
    /// corners in outline order, lying outside the field, the first and fourth of them on the
    /// field's edge (its contact line); its normal into the field; whether it is the bottom,
    /// where balls come home. False for any other number.
    /// </summary>
    public static bool GetWall(short wall, out Vec2 p1, out Vec2 p2, out Vec2 p3, out Vec2 p4,
        out Vec2 normal, out bool isBottom)
    {
        isBottom = false;
        switch (wall)
        {
            case LeftWall:
                p1 = new Vec2(0, 0);
                p2 = new Vec2(-WALL_THICK, 0);
                p3 = new Vec2(-WALL_THICK, height);
                p4 = new Vec2(0, height);
                normal = new Vec2(1, 0);
                return true;
            case RightWall:
                p1 = new Vec2(DisignW, 0);
                p2 = new Vec2(DisignW + WALL_THICK, 0);
                p3 = new Vec2(DisignW + WALL_THICK, height);
                p4 = new Vec2(DisignW, height);
                normal = new Vec2(-1, 0);
                return true;
            case UpWall:
                p1 = new Vec2(0, 0);
                p2 = new Vec2(0, -WALL_THICK);
                p3 = new Vec2(DisignW, -WALL_THICK);
                p4 = new Vec2(DisignW, 0);
                normal = new Vec2(0, 1);
                return true;
            case DownWall:
                p1 = new Vec2(0, height);
                p2 = new Vec2(0, height + DOWN_WALL_THICK);
                p3 = new Vec2(DisignW, height + DOWN_WALL_THICK);
                p4 = new Vec2(DisignW, height);
                normal = new Vec2(0, -1);
                isBottom = true;
                return true;
            default:
                p1 = p2 = p3 = p4 = normal = Vec2.zero;
                return false;
        }
    }
}
