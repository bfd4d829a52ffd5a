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

    /// <summary>Where every window component is placed (the centre of the design area).</summary>
    public static Vec2 offxy;

    public UIObject? close_panel;
    public UIButton? close_btn;
    public UIComponent? Wnd;
    public UITransition?[]? show_act;
    public UITransition?[]? close_act;
    public int ran;

    public UIBase(string wndName)
    {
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
        UITween.DelayedCall(CloseButtonDelay).OnComplete(() => close(click));
    }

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
        ran = EngineRandom.Range(0, 3);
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
        UIRoot.inst.touchable = false;
        effect.Play(() =>
        {
            UIRoot.inst.touchable = true;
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
        UIRoot.inst.AddChild(Wnd);
    }

    /// <summary>Per-tick hook, in milliseconds.</summary>
    public virtual void Update(int tick) { }

    public void Init(string wndName)
    {
        Wnd = UIPackage.CreateObject(PkgName, wndName) as UIComponent;
        if (Wnd == null)
        {
            Log.Error("window component missing from the UI package: " + wndName);
            return;
        }
        // The component knows its window, so input routing (Esc) can close the top one.
        Wnd.data = this;
        UIRoot.inst.AddChild(Wnd);
        Wnd.fairyBatching = IsBatching;
        Wnd.MakeFullScreen();
        Wnd.xy = offxy;
        InitLanguage();
        ShowOk();
    }

    public void InitLanguage()
    {
        var c = Wnd?.GetController("language");
        if (c != null) c.selectedPage = MyData.GetLanguage;
    }

    public void Close() => close(null);
}
