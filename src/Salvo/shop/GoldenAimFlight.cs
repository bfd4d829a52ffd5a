using Salvo.Core;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Shop;

/// <summary>
/// Fifty golden-aim shots: granted the moment they are had, then the aim icon flies for show, so
/// a window closed mid-flight loses nothing.
/// </summary>
public static class GoldenAimFlight
{
    public const int Shots = 50;
    public const string Icon = "miaozhun_baiyin";
    public const string AnalyticsLabel = "试用黄金瞳";

    public static void Grant(GameContext ctx)
    {
        ctx.Profile.GoldenAimShots += Shots;
        ctx.Analytics.Event("pos", AnalyticsLabel);
    }

    /// <summary>
    /// Grants the shots and flies the icon inside <paramref name="window"/> from <paramref name="from"/>
    /// to <paramref name="to"/>, or to the coin counter when none is given; then <paramref name="landed"/>.
    /// </summary>
    public static void Fly(GameContext ctx, UIComponent window, Vec2 from, Vec2? to, Action? landed)
    {
        Grant(ctx);
        Vec2 end = to ?? CoinFlight.CoinTargetIn(ctx, window);
        CoinFlight.FlyOne(ctx, () =>
        {
            if (to != null) ctx.Main.RaiseTopBar(false);
            landed?.Invoke();
        }, from, end, window, Icon, true);
    }
}
