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
public sealed class PauseWindow : Window
{
    /// <summary>The way home hides the game this long after the window has closed (seconds).</summary>
    public const float HomeDelay = 0.5f;

    /// <summary>Endless board: stored for later, or cleared (the game window's save codes).</summary>
    public const int SaveEndlessKeep = 2;
    public const int SaveEndlessDrop = 1;

    private const int EffectPairs = 2;

    public UIButton? SoundButton { get; set; }
    public UIButton? HomeButton { get; set; }
    public UIButton? ReplayButton { get; set; }
    public UIButton? TipButton { get; set; }
    public float SavedTimeScale { get; set; }
    public ConfirmDialog? Confirm { get; set; }
    public bool OpenedOnce { get; set; }

    /// <summary>The mini-map opened from here, while open.</summary>
    public UIButton? MapButton { get; set; }
    public MiniMapWindow? MiniMap { get; set; }

    private bool _closing;

    public PauseWindow(GameContext ctx) : base(ctx, "PauseWnd")
    {
        if (Component != null)
        {
            Component.SetLayerRecursive(UIRoot.TipLayer);
            SoundButton = Component.GetChildByPath("content.SoundBtn") as UIButton;
            HomeButton = Component.GetChildByPath("content.HomeBtn") as UIButton;
            ReplayButton = Component.GetChildByPath("content.ReplayBtn") as UIButton;
            TipButton = Component.GetChildByPath("content.tipBtn") as UIButton;
            if (Component.GetChildByPath("content.head") is UITextField head) head.Text = Context.Text(MenuTexts.Paused);
            if (CloseButton != null) CloseButton.Title = Context.Text(MenuTexts.Resume);
        }
        SoundSwitch.Show(Context, SoundButton, Context.Profile?.SoundOff ?? false);
        SoundButton?.OnClick.Add(OnSound);
        if (HomeButton != null)
        {
            HomeButton.Title = Context.Text(MenuTexts.Home);
            HomeButton.OnClick.Add(OnHome);
        }
        if (ReplayButton != null)
        {
            ReplayButton.Title = Context.Text(MenuTexts.Restart);
            ReplayButton.OnClick.Add(OnReplay);
        }
        MapButton = Component?.GetChildByPath("content.map_btn") as UIButton;
        MapButton?.OnClick.Add(OnMap);
        if (TipButton != null)
        {
            TipButton.Title = Context.Text(MenuTexts.Tutorial);
            TipButton.OnClick.Add(OnTip);
        }
        SavedTimeScale = Context.Speed.Pause();
        Context.Ads.HideTopBanner();
        Context.Ads.ShowBigBanner();
    }

    /// <summary>The window slides in from below or from the left, and out downwards or to the right.</summary>
    public override void InitEffect()
    {
        ShowEffects = new UITransition?[EffectPairs];
        CloseEffects = new UITransition?[EffectPairs];
        ShowEffects[0] = Component?.GetTransition("down_in");
        ShowEffects[1] = Component?.GetTransition("left_in");
        CloseEffects[0] = Component?.GetTransition("down_out");
        CloseEffects[1] = Component?.GetTransition("right_out");
        EffectIndex = Context.Random.Range(0, EffectPairs);
    }

    private void OnSound() => SoundSwitch.Flip(Context, SoundButton);

    private void OnMap()
    {
        if (_closing || (MiniMap != null && MiniMap.Component != null)) return;
        MiniMap = new MiniMapWindow(Context, Context.Play?.Game.Board);
    }

    private void OnTip()
    {
        OpenedOnce = true;
        CloseWithEffect(null);
    }

    private void OnHome()
    {
        if (Confirm != null || _closing) return;
        Confirm = new ConfirmDialog(Context, OnHomeAnswer, Context.Text(Texts.HomeName));
    }

    private void OnHomeAnswer(bool yes)
    {
        Confirm = null;
        if (!yes) return;
        // Scheduled before the close, so it runs once the time scale is back.
        Context.Tweens.DelayedCall(HomeDelay).OnComplete(GoHome);
        CloseWithEffect(null);
    }

    private void GoHome()
    {
        var g = Context.Play;
        g?.Hide();
        Context.Main.MainMenu?.Show();
        g?.Modes.SaveEndless(SaveEndlessKeep);
    }

    private void OnReplay()
    {
        if (Confirm != null || _closing) return;
        Confirm = new ConfirmDialog(Context, OnReplayAnswer, Context.Text(Texts.Replay));
    }

    private void OnReplayAnswer(bool yes)
    {
        Confirm = null;
        if (!yes) return;
        var g = Context.Play;
        g?.Modes.SaveEndless(SaveEndlessDrop);
        g?.Modes.NextLevel(false, false);
        CloseWithEffect(null);
    }

    /// <summary>Every way of closing: the time scale comes back, then the tutorial if it was asked for.</summary>
    public override void CloseWithEffect(EventContext? e)
    {
        if (_closing || Component == null) return;
        _closing = true;
        Confirm = null;
        Context.Speed.Set(SavedTimeScale);
        base.CloseWithEffect(e);
        Context.Ads.HideBigBanner();
        // Back to the game: its banner again (not when the way out left the play screen).
        if (Context.Play?.Component?.Visible == true) Context.Ads.ShowTopBanner();
        if (OpenedOnce)
        {
            OpenedOnce = false;
            Context.Play?.Modes.SelectLevel(1);
        }
    }

    /// <summary>The pause window has not started to close.</summary>
    public bool IsOpen => Component != null && !_closing;
}
