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
    public static void ShowCoin(Action? act, Vec2 startPos, Vec2 endPos, UIComponent? Wnd, string? iconName, bool OnlyLayer)
    {
        MainScript.SetTopLayer(true);
        UIRoot.inst.touchable = false;
        if (Wnd == null || Wnd.isDisposed)
        {
            // The window has gone: the reward must still arrive.
            UIRoot.inst.touchable = true;
            act?.Invoke();
            return;
        }
        var fly = UIPackage.CreateObject(UIBase.PkgName, "iconfly") as UIComponent;
        if (fly == null)
        {
            UIRoot.inst.touchable = true;
            act?.Invoke();
            return;
        }
        if (!string.IsNullOrEmpty(iconName) && fly.GetChild("icon") is UILoader l)
            l.url = UIPackage.GetItemURL(UIBase.PkgName, iconName);
        Wnd.AddChild(fly);
        fly.xy = startPos - UIBase.offxy;
        fly.SetLayerRecursive(UIRoot.CoinLayer);
        fly.TweenMove(endPos - UIBase.offxy, FlightSeconds).OnComplete(() =>
        {
            fly.Dispose();
            if (act != null)
            {
                UIRoot.inst.touchable = true;
                act();
            }
            if (act == null || OnlyLayer)
            {
                var clip = Audio.LoadClip(CoinSound);
                if (clip != null) UIRoot.inst.PlayOneShotSound(clip);
            }
        });
    }

    /// <summary>Three coins along the same path; <paramref name="action"/> runs when the third lands.</summary>
    public static void ShowCoins(Action? action, Vec2 startPos, Vec2 endPos, UIComponent? Wnd)
    {
        ShowCoin(null, startPos, endPos, Wnd, null, false);
        UITween.DelayedCall(SecondCoinDelay).OnComplete(() =>
        {
            ShowCoin(null, startPos, endPos, Wnd, null, false);
            UITween.DelayedCall(ThirdCoinDelay).OnComplete(() => ShowCoin(action, startPos, endPos, Wnd, null, false));
        });
    }
}
