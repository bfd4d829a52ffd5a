using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using Salvo.Desktop.Text;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Desktop.Backend;

/// <summary>
/// The real window: a portrait, resizable raylib window with vsync. Each frame reads the mouse
/// (the left button is the first finger) and keys, runs the scene one frame and draws the tree.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;
    public const int MinWidth = 180;
    public const int MinHeight = 320;
    public const string Title = "Salvo";

    /// <summary>Longest frame the clock will admit; a stall (loading, a dragged window) beyond it is not replayed.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>Frames left out of the frame-time figures: first uploads of pictures and text, JIT.</summary>
    public const int WarmUpFrames = 120;

    private readonly FontSet _fonts;
    private readonly TextPainter _text;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibAudioBackend _audio;
    /// <summary>After a resize, the rasters of other sizes go once the window has kept its size this long.</summary>
    public const float ResizeSettleSeconds = 0.5f;

    private readonly Stopwatch _resized = new();
    private bool _releasePending;
    private readonly FramePacer _pacer;
    private readonly GlfwEvents _events;
    private readonly X11Errors _x11;
    private bool _mouseDown;
    // Set when the picture must be drawn again though the tree looks the same (focus change).
    private bool _redraw;
    // Unknown until the first frame: a window that never had the focus (no window manager) never "loses" it.
    private bool? _focused;

    /// <summary>CPU time spent per frame on the scene and the drawing, in milliseconds (not the vsync wait).</summary>
    public FrameTimes FrameTimes { get; } = new();

    /// <summary>Raised when the window gains (true) or loses (false) the keyboard focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The signal that asks for a developer screenshot (USR1 on Linux).</summary>
    public const int ShotSignal = 10;

    private string? _shotsDir;
    private int _shotsEvery;
    private volatile bool _shotRequested;
    private PosixSignalRegistration? _shotSignal;

    /// <summary>Screenshots written so far by <see cref="EnableShots"/>.</summary>
    public int ShotsWritten { get; private set; }

    public DesktopHost(int width = DefaultWidth, int height = DefaultHeight)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, Title);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        // Frames are paced here, by sleeping: raylib's own wait ends in a busy loop.
        Raylib.SetTargetFPS(0);
        Rlgl.DisableBackfaceCulling();
        _pacer = new FramePacer(GameClock.DefaultTargetFrameRate);
        _events = new GlfwEvents();
        _x11 = new X11Errors(_events.X11Window);

        _fonts = FontSet.LoadBundled();
        var raster = new TextRasterizer(_fonts);
        _text = new TextPainter(raster);
        _renderer = new RaylibRenderer(_text);
        TextMeasurer = new SkiaTextMeasurer(raster);
        _audio = new RaylibAudioBackend();
    }

    /// <summary>Measures text with the bundled fonts, as this window draws it.</summary>
    public ITextMeasurer TextMeasurer { get; }

    /// <summary>Gives a game this window's size and sound device (the silent one when there is none).</summary>
    public void Configure(EngineServices engine)
    {
        engine.Screen.Width = Raylib.GetScreenWidth();
        engine.Screen.Height = Raylib.GetScreenHeight();
        engine.Audio.Install(_audio.Available ? _audio : new SilentAudioBackend(engine.Clock));
    }

    /// <summary>
    /// Developer screenshots into <paramref name="dir"/> as shot-FRAME.png: on F12, on the signal
    /// USR1, and every <paramref name="every"/> frames when that is above 0.
    /// </summary>
    public void EnableShots(string dir, int every)
    {
        _shotsDir = dir;
        _shotsEvery = every;
        Directory.CreateDirectory(dir);
        if (OperatingSystem.IsLinux())
            // The handler runs on another thread: it only raises a flag for the next frame.
            _shotSignal = PosixSignalRegistration.Create((PosixSignal)ShotSignal, c =>
            {
                c.Cancel = true;
                _shotRequested = true;
            });
    }

    private bool ShotDue(int frame) =>
        _shotsDir != null && (_shotRequested || (_shotsEvery > 0 && frame % _shotsEvery == 0));

    private void WriteShot(int frame)
    {
        if (_shotsDir == null) return;
        _shotRequested = false;
        string name = Path.Combine(_shotsDir, "shot-" + frame.ToString("D6", CultureInfo.InvariantCulture));
        // Written aside, then renamed: a reader never sees half a picture.
        SaveScreenshot(name + ".part.png");
        File.Move(name + ".part.png", name + ".png", true);
        ShotsWritten++;
    }

    /// <summary>When set, only the frames for which it answers true count in the frame figures (a developer play's shots).</summary>
    public Func<bool>? CountOnly { get; set; }

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Frames drawn so far; a frame that would look like the last one drawn is not drawn again.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>
    /// Runs the game of <paramref name="engine"/> drawn from <paramref name="root"/> until the
    /// window is closed, or for <paramref name="frames"/> frames when given.
    /// </summary>
    public void Run(EngineServices engine, UIRoot root, int frames = -1, string? screenshot = null, Func<int, bool>? perFrame = null)
    {
        root.Config.TextMeasurer = TextMeasurer;
        GameLoop loop = engine.Loop;
        var sw = new Stopwatch();
        var frameClock = Stopwatch.StartNew();
        var signature = new FrameSignature();
        ulong drawn = 0;
        int frame = 0;
        while (!ShouldClose)
        {
            sw.Restart();
            long alloc0 = GC.GetAllocatedBytesForCurrentThread();
            float dt = frame == 0 ? 0f : MathF.Min((float)frameClock.Elapsed.TotalSeconds, MaxFrameSeconds);
            frameClock.Restart();
            PollWindow(engine.Screen, root);
            PollInput(root);
            loop.RunFrame(dt);
            engine.Audio.Backend.Update();
            frame++;
            Frames = frame;
            bool last = frames > 0 && frame >= frames;
            bool shot = ShotDue(frame) || (last && screenshot != null);
            // Nothing on screen would change: leave the last picture up and draw nothing.
            ulong now = signature.Of(root);
            bool settled = _releasePending && _resized.Elapsed.TotalSeconds >= ResizeSettleSeconds;
            // The release needs one frame drawn at the size the window has kept.
            if (settled) _redraw = true;
            bool draw = now != drawn || FramesDrawn == 0 || shot || _events.RefreshRequested || _redraw;
            if (draw)
            {
                Raylib.BeginDrawing();
                root.Render(_renderer);
                drawn = now;
                _events.RefreshRequested = false;
                _redraw = false;
                FramesDrawn++;
            }
            sw.Stop();
            if (frame > WarmUpFrames && draw && (CountOnly == null || CountOnly())) FrameTimes.Add(sw.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - alloc0);
            if (draw)
            {
                if (last && screenshot != null) SaveScreenshot(screenshot);
                if (shot) WriteShot(frame);
                Raylib.EndDrawing();
            }
            if (draw && settled) ReleaseOtherSizes();
            if (perFrame != null && !perFrame(frame)) break;
            if (last) break;
            _pacer.Wait();
            if (!draw) Raylib.PollInputEvents();
        }
        if (_x11.WindowLost) Log.Info("the window was destroyed from outside (" + _x11.LastError + "); closing");
    }

    /// <summary>
    /// The window has kept its size a while and has just been drawn at it: every raster not in
    /// that frame belongs to a size no longer on screen.
    /// </summary>
    private void ReleaseOtherSizes()
    {
        _releasePending = false;
        _text.ReleaseNotDrawnSince(_text.Frame);
        // The allocators, the GL driver's above all, keep what each size's buffers took: give it back.
        MemoryTrim.Now();
    }

    /// <summary>A close request, raylib's close flag, or the window gone.</summary>
    private bool ShouldClose => _events.CloseRequested || _x11.WindowLost || Raylib.WindowShouldClose();

    private void PollWindow(ScreenInfo screen, UIRoot root)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w != screen.Width || h != screen.Height)
        {
            screen.Width = w;
            screen.Height = h;
            root.ApplyScreenSize(w, h);
            _resized.Restart();
            _releasePending = true;
        }
        bool f = Raylib.IsWindowFocused();
        if (_focused == null)
        {
            _focused = f;
        }
        else if (f != _focused)
        {
            _focused = f;
            _redraw = true;
            FocusChanged?.Invoke(f);
        }
    }

    private void PollInput(UIRoot root)
    {
        var p = Raylib.GetMousePosition();
        if (_events.Active) ReplayPointer(root);
        else PollPointer(root, p.X, p.Y);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) root.MouseWheel(p.X, p.Y, wheel);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (k == (int)KeyboardKey.F12 && _shotsDir != null) _shotRequested = true;
            if (k == (int)KeyboardKey.F11) ToggleFullScreen();
            var key = KeyMap.From(k);
            if (key != UIKey.None) root.KeyDown(key, shift);
        }
        // A held arrow repeats, as in a text field: the aim keeps turning.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Left)) root.KeyDown(UIKey.Left, shift);
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Right)) root.KeyDown(UIKey.Right, shift);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            root.CharTyped(c);
    }

    // Every transition since the last frame, in order: a press and a release in one frame make a click.
    private void ReplayPointer(UIRoot root)
    {
        var queue = _events.Queue;
        // By index: an enumerator through the interface would be a new object every frame.
        for (int i = 0; i < queue.Count; i++)
        {
            var e = queue[i];
            switch (e.Action)
            {
                case PointerAction.Press:
                    _mouseDown = true;
                    root.PointerDown(0, e.X, e.Y);
                    break;
                case PointerAction.Release when _mouseDown:
                    _mouseDown = false;
                    root.PointerUp(0, e.X, e.Y);
                    break;
                case PointerAction.Move when _mouseDown:
                    root.PointerMove(0, e.X, e.Y);
                    break;
            }
        }
        _events.Clear();
    }

    // Where the window system's callbacks cannot be reached: the button's state once per frame.
    private void PollPointer(UIRoot root, float x, float y)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _mouseDown = true;
            root.PointerDown(0, x, y);
        }
        else if (_mouseDown && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            _mouseDown = false;
            root.PointerUp(0, x, y);
        }
        else if (_mouseDown)
        {
            root.PointerMove(0, x, y);
        }
    }

    /// <summary>
    /// F11: the window covers its monitor, borderless, or goes back to its size and place. No
    /// video mode change, so switching is quick and other windows keep their layout.
    /// </summary>
    public void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        _redraw = true;
    }

    /// <summary>Writes what is on screen now as a PNG.</summary>
    public static void SaveScreenshot(string path)
    {
        // Draws still waiting in the batch would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
    }

    public void Dispose()
    {
        _shotSignal?.Dispose();
        _text.Dispose();
        _audio.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }
}
