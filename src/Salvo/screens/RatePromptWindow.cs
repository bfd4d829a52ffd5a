using Salvo.Core;
using Salvo.Platform;
using Salvo.Progression;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The rate-us prompt. Whichever way it closes, the action it was given (the result screen)
/// runs once, so the round flow goes on.
/// </summary>
public sealed class RatePromptWindow : Window
{
    /// <summary>The prompt closes this long after "good_btn" (seconds).</summary>
    public const float RateCloseDelay = 0.3f;

    public UIButton? RateButton { get; set; }
    public Action? Closed { get; set; }

    public RatePromptWindow(GameContext ctx, Action action) : base(ctx, "GoodWnd")
    {
        Closed = action;
        if (Component == null)
        {
            // Without the artwork the prompt cannot show; the game still goes on.
            RunAct();
            return;
        }
        if (Component.GetChildByPath("content.text") is UITextField text) text.Text = Context.Text(MenuTexts.RatePrompt);
        RateButton = Component.GetChildByPath("content.good_btn") as UIButton;
        if (RateButton != null)
        {
            RateButton.Title = Context.Text(MenuTexts.Rate);
            RateButton.OnClick.Add(OnGood);
        }
    }

    private void OnGood()
    {
        Rate(Context);
        Context.Tweens.DelayedCall(RateCloseDelay).OnComplete(Close);
    }

    private void RunAct()
    {
        var a = Closed;
        Closed = null;
        a?.Invoke();
    }

    public override void CloseWithEffect(EventContext? e)
    {
        RunAct();
        base.CloseWithEffect(e);
    }

    /// <summary>Opens the game's store page and remembers that the player went there.</summary>
    /// <summary>Opens the store page; false when it could not be opened.</summary>
    public static bool Rate(GameContext ctx)
    {
        bool opened = ctx.Platform.OpenStorePage();
        ctx.RatePrompts.MarkRated();
        ctx.Analytics.Event("good", "在第" + ctx.Profile.OpenMaxLevel + "关");
        ctx.Tasks.WentToRate();
        return opened;
    }
}
