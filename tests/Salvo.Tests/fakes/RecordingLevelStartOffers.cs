using Salvo.Screens;

namespace Salvo.Tests.Fakes;

/// <summary>Level-start offers that show nothing and remember what was asked; every level starts at once.</summary>
internal sealed class RecordingLevelStartOffers : ILevelStartOffers
{
    public List<(int level, int stars, bool nextLevel, bool afterResult)> Starts { get; } = new();
    public int GiftSkinOffers { get; private set; }
    public int ScoreVideoOffers { get; private set; }

    public void BeforeLevel(int level, int stars, bool nextLevel, bool afterResult) => Starts.Add((level, stars, nextLevel, afterResult));

    public bool GiftSkin(int level, Action then)
    {
        GiftSkinOffers++;
        return false;
    }

    public bool ScoreVideo(int level, Action then)
    {
        ScoreVideoOffers++;
        return false;
    }
}
