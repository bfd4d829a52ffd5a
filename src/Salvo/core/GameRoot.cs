using Salvo.Engine;
using Salvo.Platform;
using Salvo.Progression;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The root behaviour: brings up the screen, turns every fixed step into one 16 ms logic tick and
/// every frame into a drawing update, and credits whole minutes of play time.
/// </summary>
public sealed class GameRoot : Behaviour
{
    public const int TickMs = 16;
    public const float DesignWidth = 640f;
    public const float DesignHeight = 1136f;
    public const string PackagePath = "UI/Game";
    private const int SecondsPerCredit = 60;
    public const float SignInDelay = 2f;

    private readonly GameContext _ctx;

    public TopBar? TopBar { get; set; }
    public MainMenu? MainMenu { get; set; }

    /// <summary>The notice that progress will not be kept, when the saved data cannot be; made with the menu.</summary>
    public SaveNotice? SaveNotice { get; private set; }

    /// <summary>Base ball speed in design pixels per millisecond.</summary>
    public float BallSpeed { get; } = 1f;

    public float PlayTimeCredited { get; set; }
    private bool _initDone;

    /// <summary>Raised when the splash has finished and the menu and top bar exist.</summary>
    public event Action? SplashFinished;

    public GameRoot(GameContext ctx) => _ctx = ctx;

    public override void Awake()
    {
        _ctx.Engine.Screen.NeverSleep = true;
        _ctx.Platform.Init();
    }

    /// <summary>Builds the UI root and plays the splash; runs once, from the screen set-up.</summary>
    public void Init()
    {
        if (_initDone) return;
        _initDone = true;
        // The silent sign-in, a little after start so that it never holds up the first frames.
        _ctx.Tweens.DelayedCall(SignInDelay).OnComplete(() => _ctx.GameServices.SignInSilently());
        var root = _ctx.Root;
        root.SetContentScaleFactor(DesignWidth, DesignHeight);
        float s = root.ContentScaleFactor;
        _ctx.Layout.WindowCentre = new Vec2(root.Width * 0.5f, root.Height * 0.5f + _ctx.Layout.FitHeight / s);
        _ctx.Packages.AddPackage(PackagePath);
        var splash = _ctx.Packages.CreateObject(Window.PackageName, "SplashWnd") as UIComponent;
        if (splash == null)
        {
            // Without the artwork there is nothing to play: go straight on.
            Log.Error("SplashWnd missing from the UI package; skipping the splash");
            OnSplashDone(null);
            return;
        }
        root.AddChild(splash);
        splash.MakeFullScreen();
        splash.XY = _ctx.Layout.WindowCentre;
        var show = splash.GetTransition("show");
        if (show == null) OnSplashDone(splash);
        else show.Play(() => OnSplashDone(splash));
    }

    private void OnSplashDone(UIComponent? splash)
    {
        splash?.Dispose();
        MainMenu = new MainMenu(_ctx);
        TopBar = new TopBar(_ctx);
        if (_ctx.Engine.SaveProblem != null) SaveNotice = new SaveNotice(_ctx);
        SplashFinished?.Invoke();
    }

    public override void FixedUpdate() => Tick(TickMs, 0f);

    /// <summary>One logic tick of <paramref name="i"/> milliseconds.</summary>
    public void Tick(int i, float f)
    {
        MainMenu?.Tick(i);
        float t = _ctx.Clock.Time;
        int d = (int)(t - PlayTimeCredited);
        if (d <= SecondsPerCredit) return;
        int m = d / SecondsPerCredit;
        _ctx.Achievements.PlayedMinutes(m);
        _ctx.Tasks.PlayedMinutes(m);
        PlayTimeCredited = t;
    }

    /// <summary>The program is closing: what is kept only at certain moments (the endless game) is saved now.</summary>
    public void SaveBeforeClose() => _ctx.Play?.Modes.SaveEndlessOnClose();

    public override void Update()
    {
        SaveNotice?.KeepOnTop();
        if (MainMenu == null) return;
        MainMenu.Frame((int)(_ctx.Clock.DeltaTime * 1000f));
    }

    /// <summary>Every coin and star display re-reads the profile.</summary>
    public void RefreshBalances()
    {
        TopBar?.RefreshBalances(0, 0);
        MainMenu?.RefreshBalances(0, 0);
    }

    public void RaiseTopBar(bool raised) => TopBar?.Raise(raised);

    public void HideMainAndGame()
    {
        MainMenu?.Hide();
        _ctx.Play?.Hide();
    }
}
