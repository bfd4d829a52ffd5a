using Salvo.Play;

namespace Salvo.TestSupport;

/// <summary>Boards in the level-table form (kinds from cell 22 on, the numbers of the numbered kinds in cell order) that several tests play.</summary>
internal static class TestBoards
{
    public const int Cells = 121;

    /// <summary>Rows 2 to 12 full: squares, with a triangle every 13 cells and a falling shield every 17; cell k's number is <paramref name="number"/>(k).</summary>
    public static (byte[] kinds, int[] numbers) Full(Func<int, int> number)
    {
        var kinds = new byte[Cells];
        var numbers = new int[Cells];
        for (int k = 0; k < Cells; k++)
        {
            kinds[k] = (byte)(k % 13 == 5 ? BlockType.TriangleUpperLeft : k % 17 == 3 ? BlockType.ShieldedFalling : BlockType.Square);
            numbers[k] = number(k);
        }
        return (kinds, numbers);
    }

    /// <summary>Rows 2 to 4: squares and triangles numbered 1 to 3, with a one-ball pick-up every 7 cells.</summary>
    public static (byte[] kinds, int[] numbers) LowRows()
    {
        var kinds = new byte[Cells];
        var numbers = new List<int>();
        for (int k = 0; k < 33; k++)
        {
            kinds[k] = (byte)(k % 7 == 3 ? 21 : k % 5 == 1 ? 3 + k % 4 : 1);
            if (kinds[k] != 21) numbers.Add(1 + k % 3);
        }
        return (kinds, numbers.ToArray());
    }

    /// <summary>Every other cell of rows 2 to 10, of many kinds: scatter and ball pick-ups, strikes, squares and triangles.</summary>
    public static (byte[] kinds, int[] numbers) Scattered()
    {
        var kinds = new byte[Cells];
        var numbers = new List<int>();
        for (int k = 0; k < 99; k += 2)
        {
            kinds[k] = (byte)(k % 9 == 0 ? 24 : k % 11 == 0 ? 22 : k % 13 == 0 ? 8 : 1 + k % 6);
            if (BlockKinds.CarriesNumber(kinds[k])) numbers.Add(1 + k % 12);
        }
        return (kinds, numbers.ToArray());
    }
}
