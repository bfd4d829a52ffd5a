using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The composition root: builds one game's services once, in a fixed order, and hands each to
/// those that use it. The platform bridge comes first, since the root behaviour's creation
/// step already calls it; the root behaviour comes last.
/// </summary>
public static class Scene
{
    /// <summary>A whole game: its services built and its behaviours running in the engine's loop.</summary>
    public static GameContext Create(EngineServices engine, IPlatform platform, GameFeatures? features = null, int? seed = null)
    {
        var ctx = Compose(engine, platform, features, seed);
        var loop = engine.Loop;
        loop.Add(new UIStage(ctx.Root, engine.Clock));
        loop.Add(new PlatformSetup(ctx, platform));
        loop.Add(ctx.Profile);
        loop.Add(ctx.Timers);
        loop.Add(ctx.Features.ShopFeature);
        if (ctx.Tasks is Behaviour tasks) loop.Add(tasks);
        loop.Add(ctx.Levels);
        loop.Add(ctx.Downloads);
        loop.Add(ctx.Main);
        PlatformServices.Start(ctx);
        return ctx;
    }

    /// <summary>
    /// The services of a game, built and wired but not started: no behaviour is in the loop yet.
    /// A test that needs only some of them starts those itself.
    /// </summary>
    public static GameContext Compose(EngineServices engine, IPlatform platform, GameFeatures? features = null, int? seed = null)
    {
        var root = new UIRoot(engine.Screen, engine.Audio, engine.Paths);
        var ctx = new GameContext(engine, root, features ?? new GameFeatures(), seed ?? unchecked((int)engine.WallClock().ToUnixTimeMilliseconds()));
        ctx.Platform = platform;
        platform.Attach(ctx);
        ctx.Profile = new Profile(ctx);
        ctx.Timers = new Timers(ctx);
        ctx.Features.ShopFeature.Attach(ctx);
        ctx.Levels = new LevelTable(ctx);
        ctx.Downloads = new Downloads(engine.Web, engine.Paths);
        ctx.Main = new GameRoot(ctx);
        PlatformServices.Attach(ctx);
        return ctx;
    }
}
