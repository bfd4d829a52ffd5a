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
    public static GameContext Create(EngineServices engine, ISDKUtils platform, GameFeatures? features = null, int? seed = null)
    {
        var root = new UIRoot(engine.Screen, engine.Audio, engine.Paths);
        var ctx = new GameContext(engine, root, features ?? new GameFeatures(), seed ?? Environment.TickCount);
        var loop = engine.Loop;
        loop.Add(new UIStage(root, engine.Clock));
        ctx.Platform = platform;
        loop.Add(new SDKUtils(ctx, platform));
        ctx.Profile = loop.Add(new MyData(ctx));
        ctx.Timers = loop.Add(new TimeMgr(ctx));
        ctx.Levels = loop.Add(new LvData(ctx));
        ctx.Downloads = loop.Add(new DownloadJson(engine.Web, engine.Paths));
        ctx.Main = loop.Add(new MainScript(ctx));
        return ctx;
    }
}
