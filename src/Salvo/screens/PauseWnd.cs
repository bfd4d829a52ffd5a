using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The pause window: while it is open the engine's time scale is 0, so no logic tick runs; it
/// offers the sound switch, the tutorial level, a restart and the way home (both confirmed first).
/// Closing it, any way, puts back the time scale that was in force when it opened.
/// </summary>
public sealed class PauseWnd : UIBase
{
    /// <summary>The way home hides the game this long after the window has closed (seconds).</summary>
    public const float HomeDelay = 0.5f;

    /// <summary>Endless board: stored for later, or cleared (the game window's save codes).</summary>
    public const int SaveEndlessKeep = 2;
    public const int SaveEndlessDrop = 1;

    private const int EffectPairs = 2;

    public UIButton? _SoundBtn;
    public UIButton? _HomeBtn;
    public UIButton? _ReplayBtn;
    public UIButton? tipBtn;
    public float saveTimeScale;
    public FixWnd? _FixWnd;
    public bool isfirst;

    /// <summary>The mini-map opened from here, while open.</summary>
    public UIButton? mapBtn;
    public MiniMapWnd? _MapWnd;

    private bool _closing;

    public PauseWnd(GameContext ctx) : base(ctx, "PauseWnd")
    {
        if (Wnd != null)
        {
            Wnd.SetLayerRecursive(UIRoot.TipLayer);
            _SoundBtn = Wnd.GetChildByPath("content.SoundBtn") as UIButton;
            _HomeBtn = Wnd.GetChildByPath("content.HomeBtn") as UIButton;
            _ReplayBtn = Wnd.GetChildByPath("content.ReplayBtn") as UIButton;
            tipBtn = Wnd.GetChildByPath("content.tipBtn") as UIButton;
            if (Wnd.GetChildByPath("content.head") is UITextField head) head.text = Context.Text(MenuTexts.Paused);
            if (close_btn != null) close_btn.title = Context.Text(MenuTexts.Resume);
        }
        SoundSwitch.Show(Context, _SoundBtn, Context.Profile?.isSound ?? false);
        _SoundBtn?.onClick.Add(OnSound);
        if (_HomeBtn != null)
        {
            _HomeBtn.title = Context.Text(MenuTexts.Home);
            _HomeBtn.onClick.Add(OnHome);
        }
        if (_ReplayBtn != null)
        {
            _ReplayBtn.title = Context.Text(MenuTexts.Restart);
            _ReplayBtn.onClick.Add(OnReplay);
        }
        mapBtn = Wnd?.GetChildByPath("content.map_btn") as UIButton;
        mapBtn?.onClick.Add(OnMap);
        if (tipBtn != null)
        {
            tipBtn.title = Context.Text(MenuTexts.Tutorial);
            tipBtn.onClick.Add(OnTip);
        }
        saveTimeScale = Context.Clock.TimeScale;
        Context.Clock.TimeScale = 0f;
        // The banner ads of the pause screen come with the ads; the desktop has none.
    }

    /// <summary>The window slides in from below or from the left, and out downwards or to the right.</summary>
    public override void InitEffect()
    {
        show_act = new UITransition?[EffectPairs];
        close_act = new UITransition?[EffectPairs];
        show_act[0] = Wnd?.GetTransition("down_in");
        show_act[1] = Wnd?.GetTransition("left_in");
        close_act[0] = Wnd?.GetTransition("down_out");
        close_act[1] = Wnd?.GetTransition("right_out");
        ran = Context.Random.Range(0, EffectPairs);
    }

    private void OnSound() => SoundSwitch.Flip(Context, _SoundBtn);

    private void OnMap()
    {
        if (_closing || (_MapWnd != null && _MapWnd.Wnd != null)) return;
        _MapWnd = new MiniMapWnd(Context, Context.Play?.Game.Board);
    }

    private void OnTip()
    {
        isfirst = true;
        close(null);
    }

    private void OnHome()
    {
        if (_FixWnd != null || _closing) return;
        _FixWnd = new FixWnd(Context, OnHomeAnswer, Context.Text(LanguageLib.HomeName));
    }

    private void OnHomeAnswer(bool yes)
    {
        _FixWnd = null;
        if (!yes) return;
        // Scheduled before the close, so it runs once the time scale is back.
        Context.Tweens.DelayedCall(HomeDelay).OnComplete(GoHome);
        close(null);
    }

    private void GoHome()
    {
        var g = Context.Play;
        g?.Hide();
        Context.Main.mainWnd?.Show();
        g?.Modes.SaveEndless(SaveEndlessKeep);
    }

    private void OnReplay()
    {
        if (_FixWnd != null || _closing) return;
        _FixWnd = new FixWnd(Context, OnReplayAnswer, Context.Text(LanguageLib.Replay));
    }

    private void OnReplayAnswer(bool yes)
    {
        _FixWnd = null;
        if (!yes) return;
        var g = Context.Play;
        g?.Modes.SaveEndless(SaveEndlessDrop);
        g?.Modes.NextLevel(false, false);
        close(null);
    }

    /// <summary>Every way of closing: the time scale comes back, then the tutorial if it was asked for.</summary>
    public override void close(EventContext? e)
    {
        if (_closing || Wnd == null) return;
        _closing = true;
        _FixWnd = null;
        Context.Clock.TimeScale = saveTimeScale;
        base.close(e);
        if (isfirst)
        {
            isfirst = false;
            Context.Play?.Modes.SelectLevel(1);
        }
    }

    /// <summary>The pause window has not started to close.</summary>
    public bool IsOpen => Wnd != null && !_closing;
}
