using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.UI;

namespace Salvo.Tests;

/// <summary>
/// The whole scene as the program builds it, on the headless renderer: the real package, an
/// in-memory store, the log collected. Frames are 1/60 s of real time.
/// </summary>
internal sealed class GameScene : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly IDisposable _listening;

    public GameLoop Loop { get; }
    public HeadlessRenderer Renderer { get; } = new();
    public List<(LogType type, string message)> LogLines { get; } = new();
    public IEnumerable<string> Errors => LogLines.Where(l => l.type >= LogType.Error).Select(l => l.message);

    public GameScene(IPreferenceStore? store = null, int screenW = 640, int screenH = 1136)
    {
        _listening = Log.Listen((t, m, _) => LogLines.Add((t, m)));
        Scene.ResetStatics();
        DataPaths.Assets = TestPaths.Assets;
        Prefs.Store = store ?? new MemoryPreferenceStore();
        Screen.width = screenW;
        Screen.height = screenH;
        EngineRandom.InitState(1);
        Loop = Scene.Create(new DesktopSDKUtils());
    }

    public MainScript Main => MainScript.inst!;

    public void Frames(int n, float seconds = FrameSeconds)
    {
        for (int i = 0; i < n; i++)
        {
            Loop.RunFrame(seconds);
            UIRoot.inst.Render(Renderer);
        }
    }

    /// <summary>Runs until the splash has given way to the menu and the top bar (at most ten seconds).</summary>
    public void PastSplash()
    {
        for (int i = 0; i < 600 && Main.globalWnd == null; i++) Frames(1);
        Assert.NotNull(Main.globalWnd);
    }

    public void Dispose()
    {
        _listening.Dispose();
        Scene.ResetStatics();
        DataPaths.Reset();
    }
}
