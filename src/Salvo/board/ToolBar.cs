using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Progression;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// The four paid tools — more balls for one round, the screen bomb, the bounce ring and the row
/// bomb — each paid with a free use, else an owned item, else coins (short of coins the coin shop
/// opens and nothing is used); how their buttons show their state, their highlight, the notice
/// of free tools at a game start and the success text of a used tool.
/// </summary>
public sealed class ToolBar
{
    /// <summary>Balls the more-balls tool adds for the coming round.</summary>
    public const int MoreBalls = 50;

    /// <summary>The shop page of coin offers, opened when the coins are short.</summary>
    public const int CoinShopPage = 3;

    /// <summary>The highest unlocked level from which the row bomb and the ring are unlocked (level mode).</summary>
    public const int RowBombLevel = 20;
    public const int RingLevel = 30;

    /// <summary>Levels of the level mode above this one highlight a tool at their start.</summary>
    public const int HighlightAfterLevel = 10;

    /// <summary>Coins from which a tool to buy is worth highlighting.</summary>
    public const int HighlightCoins = 75;

    /// <summary>The draw that picks a highlight: 0 more balls, 1 the ring, others none.</summary>
    public const int HighlightDraws = 4;
    public const int HighlightMoreBalls = 0;
    public const int HighlightRing = 1;

    /// <summary>Pages of the free-tool notice.</summary>
    public const int FreeNone = 0;
    public const int FreeRowBomb = 1;
    public const int FreeBombAndBalls = 2;
    public const int FreeBothBombs = 3;

    /// <summary>The success text floats this far over the launch point, and stays this long (seconds).</summary>
    public const float SuccessRise = 60f;
    public const float SuccessSeconds = 0.3f;

    public const string RingPrice = "75";

    /// <summary>Design centre of the screen, where the screen bomb's blast plays.</summary>
    public static readonly Vec2 ScreenCentre = new(GameRoot.DesignWidth / 2f, GameRoot.DesignHeight / 2f);

    private readonly PlayScreen _screen;

    public ToolBar(PlayScreen screen)
    {
        _screen = screen;
        PlayControls c = screen.Controls;
        MoreBallsTool = new ToolButton(c.MoreBallsButton);
        ScreenBombTool = new ToolButton(c.ScreenBombButton);
        RingTool = new ToolButton(c.RingButton);
        RowBombTool = new ToolButton(c.RowBombButton);
        if (c.RingButton != null) c.RingButton.Title = RingPrice;
        c.MoreBallsButton?.OnClick.Add(UseMoreBalls);
        c.ScreenBombButton?.OnClick.Add(UseScreenBomb);
        c.RingButton?.OnClick.Add(UseRing);
        c.RowBombButton?.OnClick.Add(UseRowBomb);
    }

    public ToolButton MoreBallsTool { get; }
    public ToolButton ScreenBombTool { get; }
    public ToolButton RingTool { get; }
    public ToolButton RowBombTool { get; }

    private BoardGame Game => _screen.Game;

    // ---- paying ----

    /// <summary>
    /// Pays for <paramref name="tool"/>: a free use, else an owned item (saved at once), else its
    /// price in coins. Short of coins the coin shop opens and nothing is spent: false.
    /// </summary>
    public bool Pay(RoundTool tool)
    {
        Profile? d = _screen.Context.Profile;
        if (d == null) return false;
        int free = _screen.Context.Tasks.FreeTools.Get(tool);
        if (free > 0)
        {
            _screen.Context.Tasks.FreeTools.Set(tool, free - 1);
            return true;
        }
        int owned = RoundTools.Owned(d, tool);
        if (owned > 0)
        {
            RoundTools.SetOwned(d, tool, owned - 1);
            return true;
        }
        if (d.ChangeCoins(-RoundTools.Price(tool))) return true;
        OpenCoinShop();
        return false;
    }

    /// <summary>The coin shop, unless one opened from here is still open.</summary>
    public void OpenCoinShop()
    {
        _screen.Context.Windows.OpenShop(CoinShopPage, 0);
    }

    // Pays and reports: false when the tool may not be used now or was not paid for.
    private bool Take(RoundTool tool)
    {
        if (!_screen.CanUseTool || !Pay(tool)) return false;
        _screen.Context.Analytics.Use(RoundTools.AnalyticsName(tool), 1, RoundTools.Price(tool));
        return true;
    }

    // ---- the tools ----

    /// <summary>50 more balls at the launch point, for the coming round only.</summary>
    public void UseMoreBalls()
    {
        if (!Take(RoundTool.MoreBalls)) return;
        Game.AddTemporaryBalls(MoreBalls);
        _screen.Drain();
        ShowTools();
        UseTool(RoundTools.TaskOf(RoundTool.MoreBalls));
        MoreBallsTool.HideLight();
    }

    /// <summary>Every numbered block loses a third of its hits, rounded up; the level may be cleared by it.</summary>
    public void UseScreenBomb()
    {
        if (!Take(RoundTool.ScreenBomb)) return;
        Vec2 c = _screen.Context.Root.LocalToGlobal(ScreenCentre);
        _screen.View.Effects.ScreenBomb(new Vec3(c.X, c.Y, 0f));
        Game.ScreenBomb();
        _screen.Drain();
        _screen.Ending.CheckFinished();
        ShowTools();
        _screen.Sounds.PlayBomb();
        UseTool(RoundTools.TaskOf(RoundTool.ScreenBomb));
    }

    /// <summary>Every ball gets three more bounces off the bottom.</summary>
    public void UseRing()
    {
        if (!Take(RoundTool.Ring)) return;
        Game.AddRings();
        UseTool(RoundTools.TaskOf(RoundTool.Ring));
        RingTool.HideLight();
        ShowTools();
    }

    /// <summary>The lowest row that holds a numbered block is destroyed.</summary>
    public void UseRowBomb()
    {
        if (!Take(RoundTool.RowBomb)) return;
        Game.BombLowestRow();
        _screen.Drain();
        _screen.BottomWarning.Close();
        _screen.Sounds.PlayBomb();
        _screen.Ending.CheckFinished();
        UseTool(RoundTools.TaskOf(RoundTool.RowBomb));
        ShowTools();
    }

    /// <summary>A tool was used: the daily task of its kind, and the success text.</summary>
    public void UseTool(TaskKind kind)
    {
        _screen.Context.Tasks.ToolUsed(kind);
        ShowSuccess();
    }

    /// <summary>The success text floating up over the launch point.</summary>
    public void ShowSuccess() =>
        _screen.View.Effects.Text(Game.LaunchPoint - new Vec2(0f, SuccessRise), _screen.Context.Text(Texts.Success), SuccessSeconds);

    // ---- how the buttons show ----

    /// <summary>
    /// The tool buttons after a change of coins or counts, at every game start and when shown:
    /// free uses first, then the owned count, else the price (or the lock of the row bomb and the
    /// ring below their levels, in the level mode).
    /// </summary>
    public void ShowTools()
    {
        Profile? d = _screen.Context.Profile;
        if (d == null || _screen.Component == null) return;
        bool level = _screen.Context.Profile.Mode == GameMode.Level;
        Show(RowBombTool, RoundTool.RowBomb, d, level && d.OpenMaxLevel < RowBombLevel, RowBombLevel);
        Show(RingTool, RoundTool.Ring, d, level && d.OpenMaxLevel < RingLevel, RingLevel);
        Show(MoreBallsTool, RoundTool.MoreBalls, d, false, 0);
        Show(ScreenBombTool, RoundTool.ScreenBomb, d, false, 0);
        if (_screen.Controls.UndoButton != null) _screen.Controls.UndoButton.Title = ShotControls.UndoPrice;
        if (!level || d.CurrentLevel <= HighlightAfterLevel) return;
        if (d.MoreBalls < 1 && d.Coins < HighlightCoins) MoreBallsTool.HideLight();
        else if (RingTool.Enabled && d.Coins < HighlightCoins) RingTool.HideLight();
    }

    private void Show(ToolButton b, RoundTool tool, Profile d, bool locked, int unlockLevel)
    {
        int free = _screen.Context.Tasks.FreeTools.Get(tool);
        int owned = RoundTools.Owned(d, tool);
        if (free > 0) b.SetPage(ToolButton.PageFree, free);
        else if (owned >= 1) b.SetPage(ToolButton.PageOwned, owned);
        else if (locked) b.Lock(_screen.Context.Text(Texts.Level) + unlockLevel);
        else b.SetPage(ToolButton.PageBuy, RoundTools.Price(tool));
    }

    /// <summary>At a game start of a level above 10, now and then a tool the player can pay for is highlighted.</summary>
    public void Highlight()
    {
        MoreBallsTool.HideLight();
        RingTool.HideLight();
        Profile? d = _screen.Context.Profile;
        if (d == null || _screen.Context.Profile.Mode != GameMode.Level || d.CurrentLevel <= HighlightAfterLevel) return;
        int r = _screen.Context.Random.Range(0, HighlightDraws);
        if (r == HighlightRing && RingTool.Enabled && d.Coins >= HighlightCoins) RingTool.ShowLight();
        else if (r == HighlightMoreBalls && (d.MoreBalls > 0 || d.Coins >= HighlightCoins)) MoreBallsTool.ShowLight();
    }

    /// <summary>At every game start: the free uses of this game, and the notice of the free tools.</summary>
    public void ShowFreeTools()
    {
        FreeTools free = _screen.Context.Tasks.FreeTools;
        free.NewGame();
        bool bomb = free.Get(RoundTool.ScreenBomb) > 0;
        bool rowBomb = free.Get(RoundTool.RowBomb) > 0;
        bool more = free.Get(RoundTool.MoreBalls) > 0;
        int page = bomb && rowBomb ? FreeBothBombs
            : bomb && more ? FreeBombAndBalls
            : rowBomb ? FreeRowBomb
            : FreeNone;
        PlayControls c = _screen.Controls;
        if (c.SendTool != null) c.SendTool.SelectedIndex = page;
        // The notice's page switch gives English texts; the label follows the player's language.
        if (page != FreeNone && page < PlayTexts.SendTool.Count && c.Window?.GetChild("sendToolTip") is UITextField tip)
            tip.Text = _screen.Context.Text(PlayTexts.SendTool[page]);
        if (page != FreeNone) c.SendToolEffect?.Play();
    }

    /// <summary>The free-tool timer labels the task manager writes: row bomb, more balls, screen bomb.</summary>
    public UITextField? RowBombTimer => RowBombTool.CountLabel;
    public UITextField? MoreBallsTimer => MoreBallsTool.CountLabel;
    public UITextField? ScreenBombTimer => ScreenBombTool.CountLabel;
}
