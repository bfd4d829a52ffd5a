/*
 * Meets the level-start hooks with a call to Say and holds no level back.
 */
using Salvo.Core;

namespace Salvo.Screens;

/// <summary>No level-start offers yet: every level starts at once.</summary>
public sealed class UnbuiltLevelStartOffers : NotBuilt, ILevelStartOffers
{
    protected override string What => "the level-start offers";

    public void BeforeLevel(int level, int stars, bool nextLevel, bool afterResult) => Say();

    /// <summary>
    /// Returns false and never runs then, so no caller may rely on that callback.
    /// </summary>
    public bool GiftSkin(int level, Action then)
    {
        Say();
        return false;
    }

    public bool ScoreVideo(int level, Action then)
    {
        Say();
        return false;
    }
}
