using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// Base of every window: builds one full-screen component of the package, opens it with a show
/// effect and closes it with the paired close effect.
/// </summary>
public class UIBase
{
    public const string PkgName = "Game";
    public const float CloseButtonDelay = 0.3f;
    private const int EffectSlots = 4;

    public UIObject? close_panel;
    public UIButton? close_btn;
    public UIComponent? Wnd;
    public UITransition?[]? show_act;
    public UITransition?[]? close_act;
    public int ran;

    public UIBase(GameContext ctx, string wndName)
    {
        Context = ctx;
        Init(wndName);
        if (Wnd == null) return;
        close_panel = Wnd.GetChild("close_panel");
        if (close_panel != null)
        {
            close_panel.onClick.Add(OnClosePanelClick);
            InitEffect();
        }
        if (Wnd.GetChild("close_btn") is UIButton cb)
        {
            if (show_act != null && ran < show_act.Length) show_act[ran]?.Play();
            close_btn = cb;
            cb.onClick.Add(OnCloseButtonClick);
        }
    }

    private void OnClosePanelClick(EventContext e) => close(e);

    private void OnCloseButtonClick(EventContext e)
    {
        // The click itself is handed on after the delay, so a window can tell its close button from other closes.
        var click = e.Snapshot();
        Context.Tweens.DelayedCall(CloseButtonDelay).OnComplete(() => close(click));
    }

    /// <summary>The game this window belongs to.</summary>
    public GameContext Context { get; }

    /// <summary>Where every window component is placed (the centre of the design area).</summary>
    protected Vec2 offxy => Context.Layout.WindowCentre;

    public virtual bool IsBatching => true;

    public virtual void ShowOk() { }

    public virtual void InitEffect()
    {
        show_act = new UITransition?[EffectSlots];
        close_act = new UITransition?[EffectSlots];
        show_act[0] = Wnd?.GetTransition("up_in");
        show_act[1] = Wnd?.GetTransition("down_in");
        show_act[2] = Wnd?.GetTransition("left_in");
        close_act[0] = Wnd?.GetTransition("down_out");
        close_act[1] = Wnd?.GetTransition("up_out");
        close_act[2] = Wnd?.GetTransition("right_out");
        ran = Context.Random.Range(0, 3);
    }

    public virtual void SetGlobalData(int coin_num, int star_num) { }

    /// <summary>Closes with the close effect; a second request during the effect is ignored.</summary>
    public virtual void close(EventContext? e)
    {
        if (close_act == null)
        {
            Wnd?.Dispose();
            Wnd = null;
            return;
        }
        var effect = ran < close_act.Length ? close_act[ran] : null;
        if (Wnd == null || (effect != null && effect.playing)) return;
        if (effect == null)
        {
            // The artwork lacks this effect: close at once rather than never.
            Wnd.Dispose();
            Wnd = null;
            return;
        }
        Context.Root.touchable = false;
        effect.Play(() =>
        {
            Context.Root.touchable = true;
            if (Wnd != null)
            {
                Wnd.Dispose();
                Wnd = null;
            }
        });
    }

    public virtual void Hide()
    {
        if (Wnd != null) Wnd.visible = false;
    }

    public virtual void Show()
    {
        if (Wnd == null) return;
        Wnd.visible = true;
        Context.Root.AddChild(Wnd);
    }

    /// <summary>Per-tick hook, in milliseconds.</summary>
    public virtual void Update(int tick) { }

    public void Init(string wndName)
    {
        Wnd = Context.Packages.CreateObject(PkgName, wndName) as UIComponent;
        if (Wnd == null)
        {
            Log.Error("window component missing from the UI package: " + wndName);
            return;
        }
        // The component knows its window, so input routing (Esc) can close the top one.
        Wnd.data = this;
        Context.Root.AddChild(Wnd);
        Wnd.fairyBatching = IsBatching;
        Wnd.MakeFullScreen();
        Wnd.xy = offxy;
        InitLanguage();
        ShowOk();
    }

    public void InitLanguage()
    {
        var c = Wnd?.GetController("language");
        if (c != null) c.selectedPage = Context.Language;
    }

    public void Close() => close(null);
}
