using Salvo.Core;

namespace Salvo.Platform;

/// <summary>The game's own ads and analytics, when the features hold them (a test's fakes need neither).</summary>
public static class PlatformServices
{
    /// <summary>Gives them the game they serve.</summary>
    public static void Attach(GameContext ctx)
    {
        if (ctx.Ads is Ads ads) ads.Attach(ctx);
        if (ctx.Analytics is Analytics analytics) analytics.Attach(ctx);
    }

    /// <summary>Puts them in the engine's loop, after the root behaviour.</summary>
    public static void Start(GameContext ctx)
    {
        if (ctx.Ads is Ads ads) ctx.Loop.Add(ads);
        if (ctx.Analytics is Analytics analytics) ctx.Loop.Add(analytics);
    }
}
