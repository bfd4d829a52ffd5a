using Salvo.Play;

namespace Salvo.LevelGen;

/// <summary>
/// What the curve asks of one level before it is drawn: its role, the balls it gives, the size
/// of its numbers, how tall and how full it is, the kinds it may use (and the one it shows for
/// the first time), how much spare room the automatic player may have when it wins it, and the
/// share of its games the human-like player must win on it.
/// </summary>
public sealed record LevelPlan(
    int Level,
    LevelRole Role,
    bool Breather,
    bool Boss,
    int Balls,
    byte StoredBalls,
    double Number,
    int Rows,
    int Gap,
    double Density,
    IReadOnlySet<BlockType> Kinds,
    IReadOnlyList<BlockType> Intro,
    int MinSpare,
    int MaxSpare,
    int MinShots,
    double StartScale,
    double HumanShare)
{
    /// <summary>The row of the layout's lowest content: the table starts at row 2.</summary>
    public int FirstRow => Curve.TableFirstRow + Gap;
}
