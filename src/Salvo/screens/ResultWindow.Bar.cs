using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The stars of a level and the reward bar shared by every game: the stars of each level, won or
/// lost, and the rows of each endless game fill one bar of 100, which pays 5 coins at the half
/// and 10 at the full mark and then starts again from the remainder.
/// </summary>
public sealed partial class ResultWindow
{
    /// <summary>Size of the reward bar, and the coins at its half and full marks.</summary>
    public const int RewardStarMax = 100;
    public const int RewardCoinsFirst = 5;
    public const int RewardCoinsSecond = 10;

    /// <summary>Saved progress of the bar, 0 to 99.</summary>
    public const string KeyRewardStar = "RewardStar";

    /// <summary>An endless game adds one point for every ten rows, and one more.</summary>
    public const int EndlessRowsPerPoint = 10;

    /// <summary>The bar moves this long after the screen is built; the stars light this far apart; the bar's move (seconds).</summary>
    public const float BarDelay = 0.9f;
    public const float StarStep = 0.3f;
    public const float BarMoveSeconds = 0.3f;

    /// <summary>Pages of each star's "Show": unlit, lit.</summary>
    public const int StarOff = 0;
    public const int StarOn = 1;

    /// <summary>The burst of a lit star, at its natural size.</summary>
    public const int StarEffectScale = 1;

    public const string AnalyticsEvent = "AddIcon";
    public const string BarCoinsLabel = "过关奖励界面-累计+";


    private void InitBar(GameMode mode)
    {
        RewardBarView = Component?.GetChildByPath("content.jdt") as UIProgressBar;
        if (RewardBarView?.GetController("language") is UIController lang) lang.SelectedPage = Context.Profile.Language;
        LabelFit.Shrink(RewardBarView?.GetChild("caption") as UITextField);
        if (RewardBarView != null) RewardBarView.Max = RewardStarMax;
        RewardBar = SavedRewardBar = Context.Prefs.GetInt(KeyRewardStar, 0, 0, RewardStarMax - 1);
        if (mode == GameMode.Endless)
        {
            Leaderboard ??= Component?.GetChildByPath("content.tianti") as UIComponent;
            int rows = Context.Play?.Game.RowsDescended ?? 0;
            if (Leaderboard?.GetChild("LvLab") is UITextField lv) lv.Text = rows.ToString();
            if (Leaderboard?.GetChild("scoreLab") is UITextField sc) sc.Text = (Context.Play?.Game.Scoring.Score ?? 0).ToString();
            if (Leaderboard?.GetChild("rowsCap") is UITextField rc) rc.Text = Context.Text(ResultTexts.Rows);
            if (Leaderboard?.GetChild("scoreCap") is UITextField scc) scc.Text = Context.Text(ResultTexts.Score);
            RewardBar += rows / EndlessRowsPerPoint + 1;
        }
        if (RewardBarView != null) RewardBarView.Value = SavedRewardBar;
    }

    /// <summary>
    /// The stars light one after another (a lost level's stay unlit), the bar moves to its new
    /// value, saved with the coins of the marks it passes, and those coins fly to the coin
    /// counter. It runs even when the screen has already closed.
    /// </summary>
    public void Init()
    {
        int s = 0;
        if (Context.Profile.Mode == GameMode.Level)
        {
            s = Context.Play?.Game.Scoring.Stars ?? 0;
            ShowStars(s);
        }
        RewardBar += s;
        // The bar and the coins of the marks it passes are saved together, before anything flies,
        // so a kill or a close mid-flight neither loses them nor pays them twice.
        int due = BarCoinsDue();
        Context.Prefs.Batch(() =>
        {
            Context.Prefs.SetInt(KeyRewardStar, RewardBar % RewardStarMax);
            if (due > 0) Context.Profile?.ChangeCoins(due);
        });
        if (RewardBarView == null || RewardBarView.IsDisposed)
        {
            BarMoved();
            return;
        }
        Context.Tweens.To(SavedRewardBar, RewardBar, BarMoveSeconds).OnUpdate(MoveBar).OnComplete(BarMoved);
    }

    private void MoveBar(UITweener t)
    {
        if (RewardBarView != null && !RewardBarView.IsDisposed) RewardBarView.Value = t.Value;
    }

    private void ShowStars(int s)
    {
        for (int i = 1; i <= s; i++)
        {
            if (Component?.GetChildByPath("content.Start" + i) is not UIComponent star || star.IsDisposed) continue;
            if (!Won)
            {
                if (star.GetController("Show") is UIController off) off.SelectedIndex = StarOff;
                continue;
            }
            Context.Tweens.DelayedCall((i - 1) * StarStep).OnComplete(() => LightStar(star));
        }
    }

    private void LightStar(UIComponent star)
    {
        if (star.IsDisposed) return;
        if (star.GetController("Show") is UIController show) show.SelectedIndex = StarOn;
        star.GetTransition("ShowStar")?.Play();
        if (Context.Pools.Get(PoolKey.StarEffect) is StarEffect fx)
        {
            Vec2 g = star.LocalToGlobal(new Vec2(star.Width * 0.5f, star.Height * 0.5f));
            fx.SetValue(new Vec2(g.X, -g.Y), StarEffectScale, StarEffectScale);
        }
    }

    private int BarCoinsDue()
    {
        const int half = RewardStarMax / 2;
        int due = 0;
        if (RewardBar >= half && SavedRewardBar < half) due += RewardCoinsFirst;
        if (RewardBar >= RewardStarMax && SavedRewardBar < RewardStarMax) due += RewardCoinsSecond;
        return due;
    }

    private void BarMoved()
    {
        const int half = RewardStarMax / 2;
        if (RewardBar >= half && SavedRewardBar < half) ShowBarCoins(RewardCoinsFirst, "reward1");
        if (RewardBar >= RewardStarMax && SavedRewardBar < RewardStarMax) ShowBarCoins(RewardCoinsSecond, "reward2");
    }

    // The coins were paid with the bar; the flight is only for show.
    private void ShowBarCoins(int coins, string marker)
    {
        Context.Analytics.Event(AnalyticsEvent, BarCoinsLabel + coins);
        UIObject? from = RewardBarView?.GetChild(marker);
        if (Component == null || Component.IsDisposed || from == null || from.IsDisposed) return;
        CoinFlight.FlyThree(Context, null, FlyPoint(from), CoinFlight.CoinTargetIn(Context, Component), Component);
    }

    /// <summary>The centre of <paramref name="o"/> as a coin flight in this window counts it.</summary>
    private Vec2 FlyPoint(UIObject o)
    {
        Vec2 g = o.LocalToGlobal(new Vec2(o.Width * 0.5f, o.Height * 0.5f));
        return (Component != null ? Component.GlobalToLocal(g) : g) + Centre;
    }
}
