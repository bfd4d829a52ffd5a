using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// Base of every window: builds one full-screen component of the package, opens it with a show
/// effect and closes it with the paired close effect.
/// </summary>
public class Window
{
    public const string PackageName = "Game";
    public const float CloseButtonDelay = 0.3f;
    private const int EffectSlots = 4;

    public UIObject? ClosePanel { get; set; }
    public UIButton? CloseButton { get; set; }
    public UIComponent? Component { get; set; }
    public UITransition?[]? ShowEffects { get; set; }
    public UITransition?[]? CloseEffects { get; set; }
    public int EffectIndex { get; set; }

    public Window(GameContext ctx, string componentName)
    {
        Context = ctx;
        Build(componentName);
        if (Component == null) return;
        ClosePanel = Component.GetChild("close_panel");
        if (ClosePanel != null)
        {
            ClosePanel.OnClick.Add(OnClosePanelClick);
            InitEffect();
        }
        if (Component.GetChild("close_btn") is UIButton cb)
        {
            if (ShowEffects != null && EffectIndex < ShowEffects.Length) ShowEffects[EffectIndex]?.Play();
            CloseButton = cb;
            cb.OnClick.Add(OnCloseButtonClick);
        }
    }

    private void OnClosePanelClick(EventContext e) => CloseWithEffect(e);

    private void OnCloseButtonClick(EventContext e)
    {
        // The click itself is handed on after the delay, so a window can tell its close button from other closes.
        var click = e.Snapshot();
        Context.Tweens.DelayedCall(CloseButtonDelay).OnComplete(() => CloseWithEffect(click));
    }

    /// <summary>The game this window belongs to.</summary>
    public GameContext Context { get; }

    /// <summary>Where every window component is placed (the centre of the design area).</summary>
    protected Vec2 Centre => Context.Layout.WindowCentre;

    public virtual bool IsBatching => true;

    public virtual void OnBuilt() { }

    public virtual void InitEffect()
    {
        ShowEffects = new UITransition?[EffectSlots];
        CloseEffects = new UITransition?[EffectSlots];
        ShowEffects[0] = Component?.GetTransition("up_in");
        ShowEffects[1] = Component?.GetTransition("down_in");
        ShowEffects[2] = Component?.GetTransition("left_in");
        CloseEffects[0] = Component?.GetTransition("down_out");
        CloseEffects[1] = Component?.GetTransition("up_out");
        CloseEffects[2] = Component?.GetTransition("right_out");
        EffectIndex = Context.Random.Range(0, 3);
    }

    public virtual void RefreshBalances(int coins, int stars) { }

    /// <summary>Closes with the close effect; a second request during the effect is ignored.</summary>
    public virtual void CloseWithEffect(EventContext? e)
    {
        if (CloseEffects == null)
        {
            Component?.Dispose();
            Component = null;
            return;
        }
        var effect = EffectIndex < CloseEffects.Length ? CloseEffects[EffectIndex] : null;
        if (Component == null || (effect != null && effect.Playing)) return;
        if (effect == null)
        {
            // The artwork lacks this effect: close at once rather than never.
            Component.Dispose();
            Component = null;
            return;
        }
        Context.Root.Touchable = false;
        effect.Play(() =>
        {
            Context.Root.Touchable = true;
            if (Component != null)
            {
                Component.Dispose();
                Component = null;
            }
        });
    }

    public virtual void Hide()
    {
        if (Component != null) Component.Visible = false;
    }

    public virtual void Show()
    {
        if (Component == null) return;
        Component.Visible = true;
        Context.Root.AddChild(Component);
    }

    /// <summary>Per-tick hook, in milliseconds.</summary>
    public virtual void Tick(int tick) { }

    public void Build(string componentName)
    {
        Component = Context.Packages.CreateObject(PackageName, componentName) as UIComponent;
        if (Component == null)
        {
            Log.Error("window component missing from the UI package: " + componentName);
            return;
        }
        // The component knows its window, so input routing (Esc) can close the top one.
        Component.Data = this;
        Context.Root.AddChild(Component);
        Component.Batching = IsBatching;
        Component.MakeFullScreen();
        Component.XY = Centre;
        InitLanguage();
        OnBuilt();
    }

    public void InitLanguage()
    {
        var c = Component?.GetController("language");
        if (c != null) c.SelectedPage = Context.Language;
    }

    public void Close() => CloseWithEffect(null);
}
