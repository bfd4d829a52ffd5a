/*
 * Runs the game with the real ads service, so that a test can advance it by frames or seconds and
 * answer for the provider. The store, the fakes and the setting are ready before the GameScene is
 * built; the unlocked level is written to its profile afterwards.
 */
using Salvo.Core;
using Salvo.Platform;
using Salvo.Tests.Fakes;

namespace Salvo.Tests.Platform;

/// <summary>The game with the real ads service over a provider the test gives (the scripted one by default).</summary>
internal sealed class AdsScene : IDisposable
{
    public AdsScene(int unlocked = 6, Func<GameContext, IAdProvider>? provider = null, string? adsSetting = null)
    {
        Provider = new ScriptedAdProvider();
        // When a test brings its own provider, the scripted one still exists but is not connected
        // to the service.
        Ads = new Ads(provider: provider ?? (_ => Provider));
        var fakes = new Fakes.Fakes();
        Tasks = fakes.Tasks;
        var features = new GameFeatures { Ads = Ads, Analytics = fakes.Analytics, Tasks = _ => fakes.Tasks, Windows = fakes.Windows };
        var store = new Salvo.Engine.MemoryPreferenceStore();
        store.SetInt(Profile.KeyIsFirst, 1);
        S = new GameScene(store, features: features, environment: adsSetting == null ? null : v => v == AdsSettings.EnvVar ? adsSetting : null);
        S.Game.Profile.OpenMaxLevel = unlocked;
    }

    public GameScene S { get; }
    public Ads Ads { get; }
    public ScriptedAdProvider Provider { get; }
    public RecordingDailyTasks Tasks { get; }

    public void Frames(int n) => S.Frames(n);

    /// <summary>
    /// Rounds up to whole frames, so that no less than the asked time passes.
    /// </summary>
    public void Seconds(float s) => S.Frames((int)MathF.Ceiling(s / GameScene.FrameSeconds));

    public void Dispose() => S.Dispose();
}
