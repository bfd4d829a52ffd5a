using System.Diagnostics;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;

namespace Salvo.Tests.Platform;

/// <summary>
/// The game with the real analytics and error reports, a data folder of its own, a consent
/// answer prepared in the store and optionally a server (SALVO_SERVER, as the engine reads it).
/// </summary>
internal sealed class AnalyticsScene : IDisposable
{
    public AnalyticsScene(int consent, string? server = null)
    {
        Dir = Path.Combine(Path.GetTempPath(), "salvo-analytics-" + Guid.NewGuid().ToString("N"));
        Store.SetInt(Profile.KeyIsFirst, 1);
        Store.SetInt(Consent.Key, consent);
        var fakes = new Fakes.Fakes();
        Analytics = new Analytics();
        var features = new GameFeatures { Analytics = Analytics, Ads = fakes.Ads, Tasks = _ => fakes.Tasks, Windows = fakes.Windows };
        S = new GameScene(Store, features: features, paths: new DataPaths(Dir, TestPaths.Assets),
            environment: v => v == Salvo.Levels.ServerHost.EnvVar ? server : null);
        S.PastSplash();
    }

    public string Dir { get; }
    public MemoryPreferenceStore Store { get; } = new();
    public Analytics Analytics { get; }
    public GameScene S { get; }
    public GameContext Ctx => S.Game;

    /// <summary>Runs frames of <paramref name="seconds"/> each (real time for the senders) until <paramref name="done"/>, at most ten real seconds.</summary>
    public bool RunUntil(Func<bool> done, float seconds = GameScene.FrameSeconds)
    {
        var w = Stopwatch.StartNew();
        while (!done())
        {
            if (w.Elapsed.TotalSeconds > 10) return false;
            S.Frames(1, seconds);
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>Frames for a real <paramref name="wait"/>, each as long as a flush interval, so anything due would have gone.</summary>
    public void Idle(TimeSpan wait)
    {
        var w = Stopwatch.StartNew();
        while (w.Elapsed < wait)
        {
            S.Frames(1, EventSender.FlushSeconds + 1f);
            Thread.Sleep(20);
        }
    }

    public void Dispose()
    {
        Analytics.Errors?.Dispose();
        S.Dispose();
        try { Directory.Delete(Dir, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
