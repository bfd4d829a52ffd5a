using System.Collections.Immutable;
using Salvo.Engine;

namespace Salvo.Play;

/// <summary>
/// The endless row generation: how many numbered blocks a row gets grows with its height, every
/// fifth row has a doubled square, ball pick-ups never stay away more than two rows, and strike
/// pick-ups appear from height 39 on.
/// </summary>
public sealed partial class RowFeed
{
    /// <summary>A generated row of height h gives its blocks the number h − 11 (1 for the first row, height 12).</summary>
    public const int NumberBelowHeight = 11;

    /// <summary>Cell of the first column of row 12, where generated records are placed.</summary>
    public const int FirstCellOfRow12 = 132;

    /// <summary>Every row height that is a multiple of this gets one doubled square.</summary>
    public const int DoubleEvery = 5;

    /// <summary>Every row height that is a multiple of this gets three balls.</summary>
    public const int ThreeBallsEvery = 10;

    /// <summary>Rows since the last ball pick-up that bring one ball, three balls, or two.</summary>
    public const int OneBallGap = 4;
    public const int ThreeBallGap = 3;
    public const int TwoBallGap = 2;

    /// <summary>Strike pick-ups come only to rows whose number is above this, one row in this many.</summary>
    public const int StrikeFromNumber = 27;
    public const int StrikeOneIn = 4;

    // The kind codes used by the generation; 0 in a column is a random numbered shape.
    private const int NumberedShape = 0;
    private const int StrikeFirst = (int)BlockType.RowStrike;
    private const int StrikeEnd = (int)BlockType.ColumnStrike + 1;

    /// <summary>The kinds a generated numbered block can take: the square and the four triangles.</summary>
    private static readonly ImmutableArray<int> Shapes = [1, 3, 4, 5, 6];

    /// <summary>Rows up to these heights draw their count of numbered blocks from [lo, hi).</summary>
    private static readonly ImmutableArray<(int upTo, int lo, int hi)> RowCounts =
    [
        (29, 4, 7), (59, 4, 8), (89, 4, 9), (119, 5, 9), (149, 6, 9), (179, 6, 10), (int.MaxValue, 7, 10),
    ];

    // Scratch: the kind chosen for each column of a generated row, 0 for empty.
    private readonly int[] _columns = new int[BoardLayout.Columns];

    /// <summary>Row height of the last generated ball pick-up; kept for the life of the game.</summary>
    public int LastBallRow { get; private set; }

    /// <summary>
    /// Whether the endless mode generates rows. A board laid out by hand to study something else
    /// (saving, continuing) turns it off so that only its own blocks descend.
    /// </summary>
    public bool GenerateRows { get; set; } = true;

    /// <summary>The range of numbered blocks of a row of height <paramref name="height"/>.</summary>
    public static (int lo, int hi) CountRange(int height)
    {
        foreach (var c in RowCounts)
            if (height <= c.upTo) return (c.lo, c.hi);
        return (RowCounts[^1].lo, RowCounts[^1].hi);
    }

    /// <summary>In the endless mode, generates the row of height <paramref name="height"/>; nothing in the other modes.</summary>
    public void Generate(int height)
    {
        if (_game.Mode != GameMode.Endless || !GenerateRows) return;
        int num = (short)(height - NumberBelowHeight);
        GameRandom random = _game.Random;
        Array.Clear(_columns);
        var (lo, hi) = CountRange(height);
        int n = random.Range(lo, hi);
        if (height % DoubleEvery == 0)
        {
            Fill(1, (int)BlockType.DoubledSquare);
            n--;
        }
        Fill(n, NumberedShape);
        MaybeBallPickup(height);
        MaybeStrike(num);
        for (int i = 0; i < BoardLayout.Columns; i++)
        {
            int kind = _columns[i];
            if (kind == 0) continue;
            Add(height, (ushort)(FirstCellOfRow12 + i), (BlockType)kind, BlockKinds.CarriesNumber(kind) ? num : 0);
        }
    }

    // Puts count blocks of kind (0: a random numbered shape) into free columns.
    private void Fill(int count, int kind)
    {
        GameRandom random = _game.Random;
        for (int k = 0; k < count; k++)
        {
            int c = random.Range(0, BoardLayout.Columns);
            while (_columns[c] != 0) c = random.Range(0, BoardLayout.Columns);
            _columns[c] = kind == NumberedShape ? Shapes[random.Range(0, Shapes.Length)] : kind;
        }
    }

    // Perhaps a ball pick-up: always after a long gap, three balls on every tenth row or after three rows.
    private void MaybeBallPickup(int height)
    {
        int d = height - LastBallRow;
        int kind = 0;
        if (d >= OneBallGap) kind = (int)BlockType.OneBall;
        else if (height % ThreeBallsEvery == 0 || d == ThreeBallGap) kind = (int)BlockType.ThreeBalls;
        else if (_game.Random.Range(0, 2) == 1) kind = d == TwoBallGap ? (int)BlockType.TwoBalls : (int)BlockType.OneBall;
        if (kind == 0) return;
        Fill(1, kind);
        LastBallRow = height;
    }

    // From number 28 on, one row in four gets a row or a column strike.
    private void MaybeStrike(int num)
    {
        if (num > StrikeFromNumber && _game.Random.Range(0, StrikeOneIn) == 0)
            Fill(1, _game.Random.Range(StrikeFirst, StrikeEnd));
    }
}
