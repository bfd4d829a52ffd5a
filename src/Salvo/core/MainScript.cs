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
public sealed class MainScript : Behaviour
{
    public const int TickMs = 16;
    public const float DesignWidth = 640f;
    public const float DesignHeight = 1136f;
    public const string PackagePath = "UI/Game";
    private const int SecondsPerCredit = 60;

    private readonly GameContext _ctx;

    public GlobalWnd? globalWnd;
    public MainWnd? mainWnd;

    /// <summary>Base ball speed in design pixels per millisecond.</summary>
    public float V { get; } = 1f;

    public float _OnlineTime;
    private bool _initDone;

    /// <summary>Raised when the splash has finished and the menu and top bar exist.</summary>
    public event Action? SplashFinished;

    public MainScript(GameContext ctx) => _ctx = ctx;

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
        _ctx.User = new UserSDK();
        var root = _ctx.Root;
        root.SetContentScaleFactor(DesignWidth, DesignHeight);
        float s = root.contentScaleFactor;
        _ctx.Layout.WindowCentre = new Vec2(root.width * 0.5f, root.height * 0.5f + _ctx.Layout.FitHeight / s);
        _ctx.Packages.AddPackage(PackagePath);
        var splash = _ctx.Packages.CreateObject(UIBase.PkgName, "SplashWnd") as UIComponent;
        if (splash == null)
        {
            // Without the artwork there is nothing to play: go straight on.
            Log.Error("SplashWnd missing from the UI package; skipping the splash");
            OnSplashDone(null);
            return;
        }
        root.AddChild(splash);
        splash.MakeFullScreen();
        splash.xy = _ctx.Layout.WindowCentre;
        var show = splash.GetTransition("show");
        if (show == null) OnSplashDone(splash);
        else show.Play(() => OnSplashDone(splash));
    }

    private void OnSplashDone(UIComponent? splash)
    {
        splash?.Dispose();
        mainWnd = new MainWnd(_ctx);
        globalWnd = new GlobalWnd(_ctx);
        SplashFinished?.Invoke();
    }

    public override void FixedUpdate() => _Update(TickMs, 0f);

    /// <summary>One logic tick of <paramref name="i"/> milliseconds.</summary>
    public void _Update(int i, float f)
    {
        mainWnd?.Update(i);
        float t = _ctx.Clock.Time;
        int d = (int)(t - _OnlineTime);
        if (d <= SecondsPerCredit) return;
        int m = d / SecondsPerCredit;
        _ctx.Achievements.PlayedMinutes(m);
        _ctx.Tasks.PlayedMinutes(m);
        _OnlineTime = t;
    }

    public override void Update()
    {
        if (mainWnd == null) return;
        mainWnd.DrawUpdate((int)(_ctx.Clock.DeltaTime * 1000f));
    }

    /// <summary>Every coin and star display re-reads the profile.</summary>
    public void SetGlobalData()
    {
        globalWnd?.SetGlobalData(0, 0);
        mainWnd?.SetGlobalData(0, 0);
    }

    public void SetTopLayer(bool isOk) => globalWnd?.SetTopLayer(isOk);

    public void HideMainAndGame()
    {
        mainWnd?.Hide();
        _ctx.Play?.Hide();
    }
}
