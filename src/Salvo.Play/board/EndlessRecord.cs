namespace Salvo.Play;

/// <summary>
/// The unfinished endless game as it is saved: its height, the rows descended, the score, the
/// balls, the launch point and the board of rows 2 to 12 (a kind per cell, and a number for every cell whose
/// kind carries one, in cell order).
/// </summary>
public sealed class EndlessRecord
{
    /// <summary>Balls of a fresh endless game.</summary>
    public const int DefaultBalls = 1;

    /// <summary>Board height; 0 means none is saved.</summary>
    public int Height { get; set; }

    public int RowsDescended { get; set; }

    public int Score { get; set; }

    public int Balls { get; set; } = DefaultBalls;

    /// <summary>Where the next shot leaves the bottom line; null: the start point.</summary>
    public float? LaunchX { get; set; }

    public List<byte> Kinds { get; set; } = new();

    public List<int> Numbers { get; set; } = new();

    public EndlessRecord Copy() => new()
    {
        Height = Height,
        RowsDescended = RowsDescended,
        Score = Score,
        Balls = Balls,
        LaunchX = LaunchX,
        Kinds = new List<byte>(Kinds),
        Numbers = new List<int>(Numbers),
    };
}
