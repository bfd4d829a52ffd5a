using Salvo.Play.Levels;

namespace Salvo.LevelGen;

/// <summary>
/// One level of the table as the generator made it, with the automatic player's game on it:
/// won, shots, stars, spare rows, how many tries the tuning took, and the scale it settled on.
/// For a 100-balls layout also the share of numbered blocks its single shot of 100 balls broke.
/// </summary>
public sealed class LevelResult
{
    public int Level;
    public byte[] Kinds = Array.Empty<byte>();
    public byte[] Numbers = Array.Empty<byte>();
    public byte Balls;
    public bool Won;
    public int Shots;
    public int Stars;
    public int Spare;
    public int Tries;
    public double Scale;
    public string Shape = "";
    public double HundredBallsShare = -1;
    public int SoloMargin = int.MinValue;

    public LevelEntry Unit => new(Kinds, Numbers);
}
