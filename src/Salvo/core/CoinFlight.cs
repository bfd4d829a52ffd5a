using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>The coin flight to the top bar that every reward window uses.</summary>
public static class CoinFlight
{
    public const float FlightSeconds = 1.4f;
    public const float SecondCoinDelay = 0.2f;
    public const float ThirdCoinDelay = 0.25f;
    public const string CoinSound = "Sound/line_dingding";

    /// <summary>One icon flies from <paramref name="startPos"/> to <paramref name="endPos"/> inside <paramref name="window"/>, then <paramref name="landed"/>.</summary>
    public static void FlyOne(GameContext ctx, Action? landed, Vec2 startPos, Vec2 endPos, UIComponent? window, string? iconName, bool alwaysSound)
    {
        ctx.Main.RaiseTopBar(true);
        ctx.Root.Touchable = false;
        if (window == null || window.IsDisposed)
        {
            // The window has gone: the reward must still arrive.
            ctx.Root.Touchable = true;
            landed?.Invoke();
            return;
        }
        var fly = ctx.Packages.CreateObject(Window.PackageName, "iconfly") as UIComponent;
        if (fly == null)
        {
            ctx.Root.Touchable = true;
            landed?.Invoke();
            return;
        }
        if (!string.IsNullOrEmpty(iconName) && fly.GetChild("icon") is UILoader l)
            l.Url = ctx.Packages.GetItemURL(Window.PackageName, iconName);
        window.AddChild(fly);
        Vec2 from = startPos - ctx.Layout.WindowCentre, to = endPos - ctx.Layout.WindowCentre;
        fly.XY = from;
        fly.SetLayerRecursive(UIRoot.CoinLayer);
        // The tween has no target: a window closed mid-flight takes the icon with it, but the
        // landing (touches back on, the completion) still comes.
        ctx.Tweens.To(from, to, FlightSeconds)
            .OnUpdate(t =>
            {
                if (!fly.IsDisposed) fly.XY = t.Vec;
            })
            .OnComplete(() =>
            {
                if (!fly.IsDisposed) fly.Dispose();
                if (landed != null)
                {
                    ctx.Root.Touchable = true;
                    landed();
                }
                if (landed == null || alwaysSound)
                {
                    var clip = ctx.Audio.LoadClip(CoinSound);
                    if (clip != null) ctx.Root.PlayOneShotSound(clip);
                }
            });
    }

    /// <summary>The end point of a coin flight inside <paramref name="wnd"/>: the top bar's coin icon.</summary>
    public static Vec2 CoinTargetIn(GameContext ctx, UIComponent wnd) => wnd.GlobalToLocal(ctx.Layout.CoinTarget) + ctx.Layout.WindowCentre;

    /// <summary>Three coins along the same path; <paramref name="action"/> runs when the third lands.</summary>
    public static void FlyThree(GameContext ctx, Action? action, Vec2 startPos, Vec2 endPos, UIComponent? window)
    {
        FlyOne(ctx, null, startPos, endPos, window, null, false);
        ctx.Tweens.DelayedCall(SecondCoinDelay).OnComplete(() =>
        {
            FlyOne(ctx, null, startPos, endPos, window, null, false);
            ctx.Tweens.DelayedCall(ThirdCoinDelay).OnComplete(() => FlyOne(ctx, action, startPos, endPos, window, null, false));
        });
    }
}
