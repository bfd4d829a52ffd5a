using Salvo.Play.Levels;

namespace Salvo.LevelGen;

/// <summary>
/// One level of the table as the generator made it, with the automatic player's game on it:
/// won, shots, stars, spare rows, how many tries the tuning took, and the scale it settled on.
/// For a 100-balls layout also the share of numbered blocks its single shot of 100 balls broke;
/// and how many of its games with the human-like player's seeds that player won.
/// </summary>
public sealed class LevelResult
{
    public int Level { get; set; }
    public byte[] Kinds { get; set; } = Array.Empty<byte>();
    public byte[] Numbers { get; set; } = Array.Empty<byte>();
    public byte Balls { get; set; }
    public bool Won { get; set; }
    public int Shots { get; set; }
    public int Stars { get; set; }
    public int Spare { get; set; }
    public int Tries { get; set; }
    public double Scale { get; set; }
    public string Shape { get; set; } = "";
    public double HundredBallsShare { get; set; } = -1;
    public int SoloMargin { get; set; } = int.MinValue;

    /// <summary>Games the human-like player won on the level, of those it played (one per seed).</summary>
    public int HumanWins { get; set; }
    public int HumanGames { get; set; }

    public LevelEntry Unit => new(Kinds, Numbers);
}
