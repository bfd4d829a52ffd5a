using Salvo.Core;
using Salvo.Engine;
using Salvo.Screens;
using Salvo.Shop;
using Salvo.Tests.Fakes;
using Salvo.Tests.Screens;

namespace Salvo.Tests.Shop;

/// <summary>
/// The whole game with the real shop and offers, recording ads, tasks and analytics, and a wall
/// clock the test moves. A returning player: the start-up bonus offer is closed before the test begins.
/// </summary>
internal sealed class ShopScene : IDisposable
{
    public static readonly DateTimeOffset Start = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);

    public ShopScene(int coins = Profile.DefaultCoins, MemoryPreferenceStore? store = null, Action<MemoryPreferenceStore>? setUp = null, bool closeOffer = true)
    {
        var features = new GameFeatures { Ads = Ads, Tasks = _ => Tasks, Analytics = Analytics };
        Menu = new MenuScene(setUp: st =>
        {
            if (store == null) st.SetInt(Profile.KeyCoin, coins);
            setUp?.Invoke(st);
        }, features: features, store: store, wallClock: () => Wall);
        Feature = features.ShopFeature;
        // The deferred half of the profile (owned skins) has loaded.
        Menu.Seconds(Profile.DeferredLoadSeconds + MainMenu.BonusOfferDelay + 0.1f);
        if (closeOffer && Feature.BonusWindow is { } offer)
        {
            offer.Close();
            Menu.UntilClosed(offer);
        }
    }

    public DateTimeOffset Wall { get; set; } = Start;
    public RecordingAds Ads { get; } = new();
    public RecordingDailyTasks Tasks { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public MenuScene Menu { get; }
    public ShopFeature Feature { get; }
    public GameContext Ctx => Menu.Ctx;
    public Profile Data => Menu.Data;
    public MemoryPreferenceStore Store => Menu.Store;

    public void Seconds(float s) => Menu.Seconds(s);

    /// <summary>Moves the wall clock, then runs a frame so every countdown reads it.</summary>
    public void WallPasses(int seconds)
    {
        Wall = Wall.AddSeconds(seconds);
        Menu.Frames(1);
    }

    public ShopWindow OpenShop(int origin, int page)
    {
        ShopWindow w = Feature.OpenShop(origin, page);
        Seconds(0.5f);
        return w;
    }

    public void Dispose() => Menu.Dispose();
}
