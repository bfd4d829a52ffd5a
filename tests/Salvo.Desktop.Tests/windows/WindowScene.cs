using Salvo.Board;
using Salvo.Core;
using Salvo.Desktop.Backend;
using Salvo.Desktop.Text;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Screens;
using Salvo.UI;
using Salvo.Play;

namespace Salvo.Desktop.Tests.Windows;

/// <summary>
/// The whole program in one language, headless, with text measured by the real fonts (as the
/// desktop host installs them) from before the first window is built: the real package, an
/// in-memory store, the log collected. By default a returning player; a first start plays the
/// tutorial level. <see cref="Check"/> draws a frame and notes every text that does not fit.
/// </summary>
internal sealed class WindowScene : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly IDisposable _listening;
    private readonly ITextMeasurer _measurerBefore = UIConfig.textMeasurer;
    private readonly HeadlessRenderer _renderer = new();
    private readonly TextRecorder _recorder = new();

    public GameLoop Loop { get; }
    public MemoryPreferenceStore Store { get; } = new();
    public ITextMeasurer Measurer { get; }
    public List<string> Overflows { get; } = new();
    public List<string> Errors { get; } = new();

    public WindowScene(string language, TextRasterizer text, bool firstStart = false, Action<MemoryPreferenceStore>? setUp = null)
    {
        _listening = Log.Listen((t, m, _) =>
        {
            if (t >= LogType.Error) Errors.Add(m);
        });
        Scene.ResetStatics();
        DataPaths.Assets = RepoPaths.Assets;
        if (!firstStart)
        {
            Store.SetInt(MyData.KeyIsFirst, 1);
            Store.SetInt(MainWnd.KeyLastTime, (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        }
        setUp?.Invoke(Store);
        Prefs.Store = Store;
        Screen.width = (int)MainScript.DesignWidth;
        Screen.height = (int)MainScript.DesignHeight;
        EngineRandom.InitState(1);
        Measurer = new SkiaTextMeasurer(text);
        UIConfig.textMeasurer = Measurer;
        Loop = Scene.Create(new DesktopSDKUtils { language = language });
    }

    public MainWnd Menu => MainWnd.inst!;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Loop.RunFrame(FrameSeconds);
            UIRoot.inst.Render(_renderer);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameSeconds));

    /// <summary>Frames until <paramref name="done"/> holds, at most <paramref name="seconds"/> of them.</summary>
    public void Until(Func<bool> done, string what, float seconds = 15f)
    {
        int n = (int)(seconds / FrameSeconds);
        for (int i = 0; i < n && !done(); i++) Frames(1);
        Assert.True(done(), what + " never came");
    }

    /// <summary>A click at the centre of <paramref name="o"/>, as a mouse would, then a few frames for what it opens.</summary>
    public void Click(UIObject? o)
    {
        Assert.NotNull(o);
        Vec2 g = o!.LocalToGlobal(new Vec2(o.width * 0.5f, o.height * 0.5f));
        UIRoot.inst.PointerDown(0, g.x, g.y);
        UIRoot.inst.PointerUp(0, g.x, g.y);
        Frames(ClickFrames);
    }

    private const int ClickFrames = 3;

    public void PastSplash() => Until(() => MainScript.inst?.globalWnd != null, "the menu");

    /// <summary>Draws one frame and notes, under <paramref name="where"/>, every drawn text that does not fit.</summary>
    public void Check(string where)
    {
        Dictionary<TextFormat, string> names = FieldNames();
        UIRoot.inst.Render(_recorder);
        Assert.True(_recorder.Texts.Count > 0, where + ": nothing drawn");
        foreach (DrawnText t in _recorder.Texts)
        {
            string name = names.TryGetValue(t.Source, out string? n) ? n : "?";
            foreach (string p in TextFit.Problems(t, Measurer, MainScript.DesignWidth, MainScript.DesignHeight))
                Overflows.Add(where + ": " + name + " \"" + t.Text.Replace("\n", "\\n") + "\" " + p);
        }
    }

    /// <summary>Every text field on the stage by its format (which each field owns), as a path of names from its window.</summary>
    private static Dictionary<TextFormat, string> FieldNames()
    {
        var names = new Dictionary<TextFormat, string>(ReferenceEqualityComparer.Instance);
        foreach (UIObject top in UIRoot.inst.children)
            Walk(top, top.data is UIBase w ? w.GetType().Name : Name(top), names);
        return names;
    }

    private static void Walk(UIObject o, string path, Dictionary<TextFormat, string> names)
    {
        if (o is UITextField f) names.TryAdd(f.textFormat, path);
        if (o is not UIComponent c) return;
        foreach (UIObject child in c.children) Walk(child, path + "." + Name(child), names);
    }

    private static string Name(UIObject o) =>
        o.name.Length > 0 ? o.name : o is UIComponent { sourceName: string s } ? s : o.GetType().Name;

    public void Dispose()
    {
        UIConfig.textMeasurer = _measurerBefore;
        // The game window keeps its single instance past the scene's statics: gone with the scene.
        PlayScreen.inst?.Dispose();
        _listening.Dispose();
        Scene.ResetStatics();
        MyData._GameModel = GameMode.Level;
        Prefs.Store = new MemoryPreferenceStore();
        DataPaths.Reset();
    }
}
