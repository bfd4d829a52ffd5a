using Salvo.Play.Levels;

namespace Salvo.LevelGen;

/// <summary>
/// One level of the table as the generator made it, with the automatic player's game on it:
/// won, shots, stars, spare rows, how many tries the tuning took, and the scale it settled on.
/// For a 100-balls layout also the share of numbered blocks its single shot of 100 balls broke.
/// </summary>
public sealed class LevelResult
{
    public int level;
    public byte[] kinds = Array.Empty<byte>();
    public byte[] numbers = Array.Empty<byte>();
    public byte balls;
    public bool won;
    public int shots;
    public int stars;
    public int spare;
    public int tries;
    public double scale;
    public string shape = "";
    public double hundredBallsShare = -1;
    public int soloMargin = int.MinValue;

    public LevelEntry Unit => new(kinds, numbers);
}
