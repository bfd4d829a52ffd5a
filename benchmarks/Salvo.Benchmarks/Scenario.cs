using Salvo.Engine;
using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.Benchmarks;

/// <summary>
/// A benchmark shot: a layout in the level-table form (kinds from cell 22, numbers in cell
/// order, which may exceed a byte here), balls of one skin, and the aim; it runs to the round end.
/// </summary>
public sealed class Scenario
{
    public const int Columns = 11;

    /// <summary>Launch direction of every scenario, before the aim guide normalises it.</summary>
    public static readonly Vec2 Aim = new(0.3f, -1f);

    public const int Balls = 100;

    /// <summary>Skin 24: radius 13, so the balls rest at (319, 800).</summary>
    public const int Skin = HeadlessSession.DefaultSkin;

    public string Name { get; }
    public byte[] Kinds { get; }
    public int[] Numbers { get; }

    private Scenario(string name, byte[] kinds, int[] numbers)
    {
        Name = name;
        Kinds = kinds;
        Numbers = numbers;
    }

    public override string ToString() => Name;

    public const string FullStrong = "full-1000";
    public const string FullBreaking = "full-20";
    public const string Sparse = "sparse";

    public static readonly string[] Names = { FullStrong, FullBreaking, Sparse };

    public static Scenario Get(string name) => name switch
    {
        FullStrong => Full(name, 1000),
        FullBreaking => Full(name, 20),
        Sparse => SparseBoard(name),
        _ => throw new ArgumentException("no scenario " + name),
    };

    // Rows 2 to 13, every cell a numbered square. Row 13 waits above the field, as in the game,
    // and enters at the round end's descent.
    private const int FullRows = 12;

    private static Scenario Full(string name, int number)
    {
        int n = FullRows * Columns;
        var kinds = new byte[n];
        var nums = new int[n];
        Array.Fill(kinds, (byte)BlockType.Square);
        Array.Fill(nums, number);
        return new Scenario(name, kinds, nums);
    }

    // Rows 2 to 10; about 45 % of the cells, drawn from a fixed sequence so the board never changes.
    private const int SparseRows = 9;
    private const int SparsePercent = 45;
    private const int MaxSparseNumber = 12;
    private const uint SparseSeed = 20240611;

    // Half squares, a quarter triangles, the rest the other kinds a level mixes in.
    private static readonly BlockType[] SparseKinds =
    {
        BlockType.Square, BlockType.Square, BlockType.Square, BlockType.Square, BlockType.Square,
        BlockType.Square, BlockType.Square, BlockType.Square, BlockType.Square, BlockType.Square,
        BlockType.TriangleLowerLeft, BlockType.TriangleLowerRight, BlockType.TriangleUpperRight, BlockType.TriangleUpperLeft,
        BlockType.TriangleLowerLeft, BlockType.TriangleUpperRight,
        BlockType.DoubledSquare, BlockType.DoubledSquare,
        BlockType.FixedSquare, BlockType.ShieldedFalling, BlockType.RowBomb, BlockType.RowStrike,
        BlockType.ColumnStrike, BlockType.OneBall,
    };

    private static Scenario SparseBoard(string name)
    {
        int n = SparseRows * Columns;
        var kinds = new byte[n];
        var nums = new List<int>();
        uint r = SparseSeed;
        for (int k = 0; k < n; k++)
        {
            if (Next(ref r) % 100 >= SparsePercent) continue;
            BlockType kind = SparseKinds[Next(ref r) % (uint)SparseKinds.Length];
            kinds[k] = (byte)kind;
            if (BlockKinds.CarriesNumber((int)kind)) nums.Add(1 + (int)(Next(ref r) % MaxSparseNumber));
        }
        return new Scenario(name, kinds, nums.ToArray());
    }

    // xorshift32: the same board on every machine and runtime.
    private static uint Next(ref uint x)
    {
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return x;
    }

    /// <summary>Sets the board and the balls on <paramref name="s"/> and launches.</summary>
    public void Launch(HeadlessSession s)
    {
        s.Game.StartBoard(Kinds, Numbers);
        s.SetBalls(Balls, Skin);
        s.Game.Launch(BoardGame.AimDirection(Aim));
    }

    /// <summary>Most ticks a benchmark shot may take; every scenario ends far sooner.</summary>
    public const int MaxTicks = 100_000;
}
