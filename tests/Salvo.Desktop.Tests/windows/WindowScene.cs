using Salvo.Board;
using Salvo.Core;
using Salvo.Desktop.Backend;
using Salvo.Desktop.Text;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Screens;
using Salvo.Shop;
using Salvo.UI;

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
    private readonly HeadlessRenderer _renderer = new();
    private readonly TextRecorder _recorder = new();
    private readonly bool _firstStart;
    private bool _offerClosed;

    public EngineServices Engine { get; }
    public GameContext Game { get; }
    public GameLoop Loop => Engine.Loop;
    public UIRoot Root => Game.Root;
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
        _firstStart = firstStart;
        if (!firstStart)
        {
            Store.SetInt(Profile.KeyIsFirst, 1);
            Store.SetInt(MainMenu.KeyLastTime, (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
            // A returning player has answered the consent window.
            Store.SetInt(Consent.Key, Consent.No);
        }
        setUp?.Invoke(Store);
        Engine = new EngineServices(Store, new DataPaths(assets: RepoPaths.Assets), new SystemLanguage(language), environment: static _ => null);
        Engine.Screen.Width = (int)GameRoot.DesignWidth;
        Engine.Screen.Height = (int)GameRoot.DesignHeight;
        Measurer = new SkiaTextMeasurer(text);
        Game = Scene.Create(Engine, new DesktopPlatform { Language = language }, seed: 1);
        // Before the first frame, as the desktop host does: no window is built yet.
        Root.Config.TextMeasurer = Measurer;
    }

    public MainMenu Menu => Game.Main.MainMenu!;

    public Ads Ads => (Ads)Game.Ads;

    /// <summary>The consent window of a first start.</summary>
    public ConsentWindow? ConsentPrompt => (Game.Analytics as Analytics)?.ConsentPrompt;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Loop.RunFrame(FrameSeconds);
            Root.Render(_renderer);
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
        Vec2 g = o!.LocalToGlobal(new Vec2(o.Width * 0.5f, o.Height * 0.5f));
        Root.PointerDown(0, g.X, g.Y);
        Root.PointerUp(0, g.X, g.Y);
        Frames(ClickFrames);
    }

    private const int ClickFrames = 3;

    /// <summary>
    /// Until the menu is up; a returning player's start-up bonus offer is closed, so the tour
    /// meets the menu (the offer has a tour of its own).
    /// </summary>
    public void PastSplash()
    {
        Until(() => Game.Main.TopBar != null, "the menu");
        if (_firstStart || _offerClosed) return;
        _offerClosed = true;
        ShopFeature shop = Game.Features.ShopFeature;
        Until(() => shop.BonusWindow != null, "the start-up bonus offer");
        ExtraBallsWindow offer = shop.BonusWindow!;
        offer.Close();
        Until(() => offer.Component == null, "the bonus offer's close");
    }

    /// <summary>Draws one frame and notes, under <paramref name="where"/>, every drawn text that does not fit.</summary>
    public void Check(string where)
    {
        Dictionary<TextFormat, string> names = FieldNames();
        Root.Render(_recorder);
        Assert.True(_recorder.Texts.Count > 0, where + ": nothing drawn");
        foreach (DrawnText t in _recorder.Texts)
        {
            string name = names.TryGetValue(t.Source, out string? n) ? n : "?";
            foreach (string p in TextFit.Problems(t, Measurer, GameRoot.DesignWidth, GameRoot.DesignHeight))
                Overflows.Add(where + ": " + name + " \"" + t.Text.Replace("\n", "\\n") + "\" " + p);
        }
    }

    /// <summary>Every text field on the stage by its format (which each field owns), as a path of names from its window.</summary>
    private Dictionary<TextFormat, string> FieldNames()
    {
        var names = new Dictionary<TextFormat, string>(ReferenceEqualityComparer.Instance);
        foreach (UIObject top in Root.Children)
            Walk(top, top.Data is Window w ? w.GetType().Name : Name(top), names);
        return names;
    }

    private static void Walk(UIObject o, string path, Dictionary<TextFormat, string> names)
    {
        if (o is UITextField f) names.TryAdd(f.TextFormat, path);
        if (o is not UIComponent c) return;
        foreach (UIObject child in c.Children) Walk(child, path + "." + Name(child), names);
    }

    private static string Name(UIObject o) =>
        o.Name.Length > 0 ? o.Name : o is UIComponent { SourceName: string s } ? s : o.GetType().Name;

    public void Dispose()
    {
        _listening.Dispose();
    }
}
