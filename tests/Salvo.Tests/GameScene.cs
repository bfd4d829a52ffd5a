using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Tests.Fakes;
using Salvo.UI;

namespace Salvo.Tests;

/// <summary>
/// The whole game as the program builds it, on the headless renderer: the real package, an
/// in-memory store, the log collected. Frames are 1/60 s of real time.
/// </summary>
internal sealed class GameScene : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly IDisposable _listening;

    /// <summary>The recording stand-ins the game was built with (unless the test gave its own features).</summary>
    public Fakes.Fakes Fakes { get; } = new();

    public EngineServices Engine { get; }
    public GameContext Game { get; }
    public GameLoop Loop => Engine.Loop;
    public UIRoot Root => Game.Root;
    public HeadlessRenderer Renderer { get; } = new();
    public List<(LogType type, string message)> LogLines { get; } = new();
    public IEnumerable<string> Errors => LogLines.Where(l => l.type >= LogType.Error).Select(l => l.message);

    public GameScene(IPreferenceStore? store = null, int screenW = 640, int screenH = 1136, GameFeatures? features = null,
        DataPaths? paths = null, IPlatform? platform = null, Func<DateTimeOffset>? wallClock = null, Func<string, string?>? environment = null)
    {
        _listening = Log.Listen((t, m, _) => LogLines.Add((t, m)));
        Engine = TestEngine.Create(store, screenW, screenH, paths, wallClock, environment);
        Game = Scene.Create(Engine, platform ?? new DesktopPlatform(), features ?? Fakes.Features, seed: 1);
    }

    public GameRoot Main => Game.Main;

    public void Frames(int n, float seconds = FrameSeconds)
    {
        for (int i = 0; i < n; i++)
        {
            Loop.RunFrame(seconds);
            Root.Render(Renderer);
        }
    }

    /// <summary>Runs until the splash has given way to the menu and the top bar (at most ten seconds).</summary>
    public void PastSplash()
    {
        for (int i = 0; i < 600 && Main.TopBar == null; i++) Frames(1);
        Assert.NotNull(Main.TopBar);
    }

    public void Dispose() => _listening.Dispose();
}
