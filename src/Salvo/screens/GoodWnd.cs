using Salvo.Core;
using Salvo.Platform;
using Salvo.Progression;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The rate-us prompt. Whichever way it closes, the action it was given (the result screen)
/// runs once, so the round flow goes on.
/// </summary>
public sealed class GoodWnd : UIBase
{
    /// <summary>The prompt closes this long after "good_btn" (seconds).</summary>
    public const float GoodCloseDelay = 0.3f;

    public UIButton? good_btn;
    public Action? act;

    public GoodWnd(GameContext ctx, Action action) : base(ctx, "GoodWnd")
    {
        act = action;
        if (Wnd == null)
        {
            // Without the artwork the prompt cannot show; the game still goes on.
            RunAct();
            return;
        }
        if (Wnd.GetChildByPath("content.text") is UITextField text) text.text = Context.Text(MenuTexts.RatePrompt);
        good_btn = Wnd.GetChildByPath("content.good_btn") as UIButton;
        if (good_btn != null)
        {
            good_btn.title = Context.Text(MenuTexts.Rate);
            good_btn.onClick.Add(OnGood);
        }
    }

    private void OnGood()
    {
        Good(Context);
        Context.Tweens.DelayedCall(GoodCloseDelay).OnComplete(Close);
    }

    private void RunAct()
    {
        var a = act;
        act = null;
        a?.Invoke();
    }

    public override void close(EventContext? e)
    {
        RunAct();
        base.close(e);
    }

    /// <summary>Opens the game's store page and remembers that the player went there.</summary>
    public static void Good(GameContext ctx)
    {
        ctx.Platform.JumpAppStore();
        ctx.RatePrompts.JumGoodOk();
        ctx.Analytics.Event("good", "在第" + ctx.Profile._OpenMaxLevel + "关");
        ctx.Tasks.WentToRate();
    }
}
