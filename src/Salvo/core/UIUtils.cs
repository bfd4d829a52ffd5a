using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>The coin flight to the top bar that every reward window uses.</summary>
public static class UIUtils
{
    public const float FlightSeconds = 1.4f;
    public const float SecondCoinDelay = 0.2f;
    public const float ThirdCoinDelay = 0.25f;
    public const string CoinSound = "Sound/line_dingding";

    /// <summary>One icon flies from <paramref name="startPos"/> to <paramref name="endPos"/> inside <paramref name="Wnd"/>, then <paramref name="act"/>.</summary>
    public static void ShowCoin(GameContext _ctx, Action? act, Vec2 startPos, Vec2 endPos, UIComponent? Wnd, string? iconName, bool OnlyLayer)
    {
        _ctx.Main.SetTopLayer(true);
        _ctx.Root.touchable = false;
        if (Wnd == null || Wnd.isDisposed)
        {
            // The window has gone: the reward must still arrive.
            _ctx.Root.touchable = true;
            act?.Invoke();
            return;
        }
        var fly = _ctx.Packages.CreateObject(UIBase.PkgName, "iconfly") as UIComponent;
        if (fly == null)
        {
            _ctx.Root.touchable = true;
            act?.Invoke();
            return;
        }
        if (!string.IsNullOrEmpty(iconName) && fly.GetChild("icon") is UILoader l)
            l.url = _ctx.Packages.GetItemURL(UIBase.PkgName, iconName);
        Wnd.AddChild(fly);
        fly.xy = startPos - _ctx.Layout.WindowCentre;
        fly.SetLayerRecursive(UIRoot.CoinLayer);
        fly.TweenMove(endPos - _ctx.Layout.WindowCentre, FlightSeconds).OnComplete(() =>
        {
            fly.Dispose();
            if (act != null)
            {
                _ctx.Root.touchable = true;
                act();
            }
            if (act == null || OnlyLayer)
            {
                var clip = _ctx.Audio.LoadClip(CoinSound);
                if (clip != null) _ctx.Root.PlayOneShotSound(clip);
            }
        });
    }

    /// <summary>The end point of a coin flight inside <paramref name="wnd"/>: the top bar's coin icon.</summary>
    public static Vec2 CoinTargetIn(GameContext ctx, UIComponent wnd) => wnd.GlobalToLocal(ctx.Layout.CoinTarget) + ctx.Layout.WindowCentre;

    /// <summary>Three coins along the same path; <paramref name="action"/> runs when the third lands.</summary>
    public static void ShowCoins(GameContext _ctx, Action? action, Vec2 startPos, Vec2 endPos, UIComponent? Wnd)
    {
        ShowCoin(_ctx, null, startPos, endPos, Wnd, null, false);
        _ctx.Tweens.DelayedCall(SecondCoinDelay).OnComplete(() =>
        {
            ShowCoin(_ctx, null, startPos, endPos, Wnd, null, false);
            _ctx.Tweens.DelayedCall(ThirdCoinDelay).OnComplete(() => ShowCoin(_ctx, action, startPos, endPos, Wnd, null, false));
        });
    }
}
