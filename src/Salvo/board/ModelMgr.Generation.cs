using Salvo.Engine;

namespace Salvo.Board;

/// <summary>
/// The endless row generation: how many numbered blocks a row gets grows with its height, every
/// fifth row has a doubled square, ball pick-ups never stay away more than two rows, and strike
/// pick-ups appear from height 39 on.
/// </summary>
public partial class ModelMgr
{
    /// <summary>Cell of the first column of row 12, where generated records are placed.</summary>
    public const int FIRST_CELL_OF_ROW12 = 132;

    /// <summary>Every row height that is a multiple of this gets one doubled square.</summary>
    public const int DOUBLE_EVERY = 5;

    /// <summary>Every row height that is a multiple of this gets three balls.</summary>
    public const int THREE_BALLS_EVERY = 10;

    /// <summary>Rows since the last ball pick-up that bring one ball, and that bring three.</summary>
    public const int ONE_BALL_GAP = 4;
    public const int THREE_BALL_GAP = 3;
    public const int TWO_BALL_GAP = 2;

    /// <summary>Strike pick-ups come only to rows whose number is above this, one row in this many.</summary>
    public const int STRIKE_FROM_NUMBER = 27;
    public const int STRIKE_ONE_IN = 4;

    /// <summary>Column count of a row, and the kind codes used by the generation.</summary>
    public const int COLUMNS = 11;
    public const int NUMBERED = 0;
    public const int KIND_DOUBLE = (int)BlockType.ZfxBlockDouble;
    public const int KIND_ADD1 = (int)BlockType.AddBlock;
    public const int KIND_ADD2 = (int)BlockType.Add2Block;
    public const int KIND_ADD3 = (int)BlockType.Add3Block;
    public const int KIND_STRIKE_FIRST = (int)BlockType.AtkOnePai;
    public const int KIND_STRIKE_END = (int)BlockType.AtkOneRow + 1;

    /// <summary>Rows up to these heights draw their count of numbered blocks from [lo, hi).</summary>
    private static readonly (int upTo, int lo, int hi)[] RowCounts =
    {
        (29, 4, 7), (59, 4, 8), (89, 4, 9), (119, 5, 9), (149, 6, 9), (179, 6, 10), (int.MaxValue, 7, 10),
    };

    /// <summary>The range of numbered blocks of a row of height <paramref name="heightNum"/>.</summary>
    public static (int lo, int hi) CountRange(int heightNum)
    {
        foreach (var c in RowCounts)
            if (heightNum <= c.upTo) return (c.lo, c.hi);
        return (RowCounts[^1].lo, RowCounts[^1].hi);
    }

    /// <summary>
    /// Whether the endless mode generates rows. A board laid out by hand to study something else
    /// (saving, continuing) turns it off so that only its own blocks descend.
    /// </summary>
    public bool GenerateRows = true;

    partial void RandomBox(int heightNum, short num)
    {
        if (!GenerateRows) return;
        RandomClear();
        var (lo, hi) = CountRange(heightNum);
        int n = EngineRandom.Range(lo, hi);
        if (heightNum % DOUBLE_EVERY == 0)
        {
            SetListNum(1, KIND_DOUBLE);
            n--;
        }
        SetListNum(n, NUMBERED);
        AddBox(heightNum);
        AddBuff(num);
        for (int i = 0; i < COLUMNS; i++)
        {
            int kind = BoxList[i];
            if (kind == 0) continue;
            AddData(heightNum, (ushort)(FIRST_CELL_OF_ROW12 + i), (BlockType)kind, BlockTypeInfo.CarriesNumber(kind) ? num : 0);
        }
    }

    public void RandomClear() => Array.Clear(BoxList);

    /// <summary>Puts <paramref name="num"/> blocks of <paramref name="type"/> (0: a random numbered shape) into free columns.</summary>
    public void SetListNum(int num, int type)
    {
        for (int k = 0; k < num; k++)
        {
            int c = EngineRandom.Range(0, COLUMNS);
            while (BoxList[c] != 0) c = EngineRandom.Range(0, COLUMNS);
            BoxList[c] = type == NUMBERED ? box[EngineRandom.Range(0, box.Length)] : type;
        }
    }

    /// <summary>Perhaps a ball pick-up: always after a long gap, three balls on every tenth row or after three rows.</summary>
    public void AddBox(int heightNum)
    {
        int d = heightNum - addBox;
        int kind = 0;
        if (d >= ONE_BALL_GAP) kind = KIND_ADD1;
        else if (heightNum % THREE_BALLS_EVERY == 0 || d == THREE_BALL_GAP) kind = KIND_ADD3;
        else if (EngineRandom.Range(0, 2) == 1) kind = d == TWO_BALL_GAP ? KIND_ADD2 : KIND_ADD1;
        if (kind == 0) return;
        SetListNum(1, kind);
        addBox = heightNum;
    }

    /// <summary>From number 28 on, one row in four gets a row or a column strike.</summary>
    public void AddBuff(int num)
    {
        if (num > STRIKE_FROM_NUMBER && EngineRandom.Range(0, STRIKE_ONE_IN) == 0)
            SetListNum(1, EngineRandom.Range(KIND_STRIKE_FIRST, KIND_STRIKE_END));
    }
}
