using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.UI;
using Salvo.Play;

namespace Salvo.Screens;

/// <summary>
/// The stars of a level and the reward bar shared by every game: the stars of each level, won or
/// lost, and the rows of each endless game fill one bar of 100, which pays 5 coins at the half
/// and 10 at the full mark and then starts again from the remainder.
/// </summary>
public sealed partial class GameOverWnd
{
    /// <summary>Size of the reward bar, and the coins at its half and full marks.</summary>
    public const int RewardStarMax = 100;
    public const int RewardGold1 = 5;
    public const int RewardGold2 = 10;

    /// <summary>Saved progress of the bar, 0 to 99.</summary>
    public const string KeyRewardStar = "RewardStar";

    /// <summary>An endless game adds one point for every ten rows, and one more.</summary>
    public const int EndlessRowsPerPoint = 10;

    /// <summary>The bar moves this long after the screen is built; the stars light this far apart; the bar's move (seconds).</summary>
    public const float BarDelay = 0.9f;
    public const float StarStep = 0.3f;
    public const float BarMoveSeconds = 0.3f;

    /// <summary>Pages of each star's "Show": unlit, lit.</summary>
    public const int STAR_OFF = 0;
    public const int STAR_ON = 1;

    /// <summary>The burst of a lit star, at its natural size.</summary>
    public const int StarEffectScale = 1;

    public const string AnalyticsEvent = "AddIcon";
    public const string BarCoinsLabel = "过关奖励界面-累计+";

    /// <summary>Coins of the bar that are due but not yet paid (their flight has not landed).</summary>
    private int _barCoinsDue;

    private void InitBar(GameMode mode)
    {
        jdt = Wnd?.GetChildByPath("content.jdt") as UIProgressBar;
        if (jdt?.GetController("language") is UIController lang) lang.selectedPage = Context.Profile.GetLanguage;
        LabelFit.Shrink(jdt?.GetChild("caption") as UITextField);
        if (jdt != null) jdt.max = RewardStarMax;
        reward = old_reward = Context.Prefs.GetInt(KeyRewardStar, 0);
        if (mode == GameMode.Endless)
        {
            tianti ??= Wnd?.GetChildByPath("content.tianti") as UIComponent;
            int rows = Context.Play?.Game.RowsDescended ?? 0;
            if (tianti?.GetChild("LvLab") is UITextField lv) lv.text = rows.ToString();
            if (tianti?.GetChild("scoreLab") is UITextField sc) sc.text = (Context.Play?.Game.Scoring.Score ?? 0).ToString();
            if (tianti?.GetChild("rowsCap") is UITextField rc) rc.text = Context.Text(ResultTexts.Rows);
            if (tianti?.GetChild("scoreCap") is UITextField scc) scc.text = Context.Text(ResultTexts.Score);
            reward += rows / EndlessRowsPerPoint + 1;
        }
        if (jdt != null) jdt.value = old_reward;
    }

    /// <summary>
    /// The stars light one after another (a lost level's stay unlit), the bar moves to its new
    /// value and is saved, and the coins of a mark passed fly to the coin counter. It runs even
    /// when the screen has already closed, so the bar and its coins are never lost.
    /// </summary>
    public void Init()
    {
        int s = 0;
        if (Context.Profile._GameModel == GameMode.Level)
        {
            s = Context.Play?.Game.Scoring.Stars ?? 0;
            ShowStars(s);
        }
        reward += s;
        Context.Prefs.SetInt(KeyRewardStar, reward % RewardStarMax);
        if (jdt == null || jdt.isDisposed)
        {
            BarMoved();
            return;
        }
        Context.Tweens.To(old_reward, reward, BarMoveSeconds).OnUpdate(MoveBar).OnComplete(BarMoved);
    }

    private void MoveBar(UITweener t)
    {
        if (jdt != null && !jdt.isDisposed) jdt.value = t.value;
    }

    private void ShowStars(int s)
    {
        for (int i = 1; i <= s; i++)
        {
            if (Wnd?.GetChildByPath("content.Start" + i) is not UIComponent star || star.isDisposed) continue;
            if (!isWin)
            {
                if (star.GetController("Show") is UIController off) off.selectedIndex = STAR_OFF;
                continue;
            }
            Context.Tweens.DelayedCall((i - 1) * StarStep).OnComplete(() => LightStar(star));
        }
    }

    private void LightStar(UIComponent star)
    {
        if (star.isDisposed) return;
        if (star.GetController("Show") is UIController show) show.selectedIndex = STAR_ON;
        star.GetTransition("ShowStar")?.Play();
        if (Context.Pools.Get(PoolType.StarEffect) is StarEffect fx)
        {
            Vec2 g = star.LocalToGlobal(new Vec2(star.width * 0.5f, star.height * 0.5f));
            fx.SetValue(new Vec2(g.x, -g.y), StarEffectScale, StarEffectScale);
        }
    }

    private void BarMoved()
    {
        const int half = RewardStarMax / 2;
        if (reward >= half && old_reward < half) PayBar(RewardGold1, "reward1");
        if (reward >= RewardStarMax && old_reward < RewardStarMax) PayBar(RewardGold2, "reward2");
    }

    private void PayBar(int coins, string marker)
    {
        Context.Analytics.Event(AnalyticsEvent, BarCoinsLabel + coins);
        _barCoinsDue += coins;
        UIObject? from = jdt?.GetChild(marker);
        if (Wnd == null || Wnd.isDisposed || from == null || from.isDisposed)
        {
            PayBarCoins(coins);
            return;
        }
        UIUtils.ShowCoins(Context, () => PayBarCoins(coins), FlyPoint(from), UIUtils.CoinTargetIn(Context, Wnd), Wnd);
    }

    // Landed; unless closing the screen has paid them already.
    private void PayBarCoins(int coins)
    {
        if (_barCoinsDue < coins) return;
        _barCoinsDue -= coins;
        Context.Profile?.SetReward(coins);
    }

    /// <summary>Coins of the bar still in flight are paid when the screen closes: their flight goes with it.</summary>
    private void PayBarCoinsDue()
    {
        int due = _barCoinsDue;
        _barCoinsDue = 0;
        if (due > 0) Context.Profile?.SetReward(due);
    }

    /// <summary>The centre of <paramref name="o"/> as a coin flight in this window counts it.</summary>
    private Vec2 FlyPoint(UIObject o)
    {
        Vec2 g = o.LocalToGlobal(new Vec2(o.width * 0.5f, o.height * 0.5f));
        return (Wnd != null ? Wnd.GlobalToLocal(g) : g) + offxy;
    }
}
