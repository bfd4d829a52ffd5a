using Salvo.Levels;
using Salvo.Platform;
using Salvo.Progression;
using Salvo.Screens;

namespace Salvo.Board;

/// <summary>The parts of the game the play screen calls into that other features provide.</summary>
public sealed class PlayHooks
{
    public ISoloMatch Solo { get; init; } = new UnbuiltSoloMatch();

    public ILeaderboardStrip Leaderboard { get; init; } = new UnbuiltLeaderboardStrip();

    public IShopOffers Shop { get; init; } = new UnbuiltShopOffers();

    public ILevelStartOffers LevelStart { get; init; } = new UnbuiltLevelStartOffers();

    public IPlayProgress Progress { get; init; } = new UnbuiltPlayProgress();

    public IGameServices GameServices { get; init; } = new UnbuiltGameServices();
}
