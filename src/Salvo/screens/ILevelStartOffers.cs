namespace Salvo.Screens;

/// <summary>The offers shown before a level starts; each that shows calls <c>then</c> when it closes.</summary>
public interface ILevelStartOffers
{
    /// <summary>The timed extra-balls offer or the golden-aim offer before a level.</summary>
    void BeforeLevel(int level, int stars, bool nextLevel, bool afterResult);

    /// <summary>The level-10 ball offer; true when it showed (it calls <paramref name="then"/> when it closes).</summary>
    bool GiftSkin(int level, Action then);

    /// <summary>The score-bonus video offer; true when it showed (it calls <paramref name="then"/> on either answer).</summary>
    bool ScoreVideo(int level, Action then);
}
