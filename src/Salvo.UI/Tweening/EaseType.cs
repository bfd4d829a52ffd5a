/*
 * Selects the formula in Ease.Evaluate, where Linear takes the default branch.
 */
namespace Salvo.UI;

public enum EaseType
{
    Linear,
    QuadIn,
    QuadOut,
    QuadInOut,
    CubicOut,
    SineInOut,
    BackIn,
    BackOut,
    ElasticOut,
    BounceOut,
}
