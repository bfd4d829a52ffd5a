using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// The four paid tools: more balls for one round, the screen bomb, the bounce ring and the row
/// bomb. Each is paid with a free use, else an owned item, else coins; short of coins the coin
/// shop opens and nothing is used. Tools work only while the player may aim.
/// </summary>
public partial class GameWnd
{
    /// <summary>Balls the more-balls tool adds for the coming round.</summary>
    public const int MORE_BALLS = 50;

    /// <summary>The shop page of coin offers, opened when the coins are short.</summary>
    public const int SHOP_COIN_PAGE = 3;

    /// <summary>The screen bomb hits every numbered block (a third of its hits); the blast of the three-row clear reaches row 3.</summary>
    public const int SCREEN_BOM_ALL = 0;

    /// <summary>Design centre of the screen, where the screen bomb's blast plays.</summary>
    public static readonly Vec2 ScreenCentre = new(MainScript.DesignWidth / 2f, MainScript.DesignHeight / 2f);

    /// <summary>
    /// The player may aim: a game runs, no shot is in flight, no banner or pause of the board holds
    /// it and the game has not ended.
    /// </summary>
    public bool CanUseTool => _canCtl && _GameIng && !isStopTime && !Ended;

    /// <summary>
    /// Pays for <paramref name="tool"/>: a free use, else an owned item (saved at once), else its
    /// price in coins. Short of coins the coin shop opens and nothing is spent: false.
    /// </summary>
    public bool PayTool(RoundTool tool)
    {
        MyData? d = MyData.inst;
        if (d == null) return false;
        int free = RoundTools.Free(tool);
        if (free > 0)
        {
            RoundTools.SetFree(tool, free - 1);
            return true;
        }
        int owned = RoundTools.Owned(d, tool);
        if (owned > 0)
        {
            RoundTools.SetOwned(d, tool, owned - 1);
            return true;
        }
        if (d.SetReward(-RoundTools.Price(tool))) return true;
        OpenCoinShop();
        return false;
    }

    /// <summary>The coin shop, unless one opened from here is still open.</summary>
    public void OpenCoinShop()
    {
        if (_ShopWnd != null && _ShopWnd.Wnd != null) return;
        _ShopWnd = new ShopWnd(SHOP_COIN_PAGE, 0);
    }

    // Pays and reports: false when the tool may not be used now or was not paid for.
    private bool TakeTool(RoundTool tool)
    {
        if (!CanUseTool || !PayTool(tool)) return false;
        AnalyseUtils.Use(RoundTools.AnalyticsName(tool), 1, RoundTools.Price(tool));
        return true;
    }

    /// <summary>50 more balls at the launch point, for the coming round only.</summary>
    partial void MoreBall()
    {
        if (!TakeTool(RoundTool.MoreBall)) return;
        AddBall(MORE_BALLS, true);
        _SubBallNum += MORE_BALLS;
        SetGlobalData(0, 0);
        UseTool(RoundTools.TaskKind(RoundTool.MoreBall));
        HideMoreLight();
    }

    /// <summary>Every numbered block loses a third of its hits, rounded up; the level may be cleared by it.</summary>
    partial void ScreenBom()
    {
        if (!TakeTool(RoundTool.ScreenBom)) return;
        if (PlayEffects && PoolsMgr.Get(PoolType.BomEffect) is BomEffect bom)
        {
            Vec2 c = UIRoot.inst.LocalToGlobal(ScreenCentre);
            bom.SetValue(new Vec3(c.x, c.y, 0f));
        }
        blocks.ScreenBom(SCREEN_BOM_ALL, false);
        TakeUndoList();
        GameOver();
        SetGlobalData(0, 0);
        _SoundMgr?.Zhadao();
        UseTool(RoundTools.TaskKind(RoundTool.ScreenBom));
    }

    /// <summary>Every ball gets three more bounces off the bottom.</summary>
    partial void TanTan()
    {
        if (!TakeTool(RoundTool.TanTan)) return;
        _ballmgr.AddBuff();
        UseTool(RoundTools.TaskKind(RoundTool.TanTan));
        HideTanLight();
        SetGlobalData(0, 0);
    }

    /// <summary>The lowest row that holds a numbered block is destroyed.</summary>
    partial void ZhaOneLine()
    {
        if (!TakeTool(RoundTool.ZhaOneLine)) return;
        blocks.BomLine();
        TakeUndoList();
        CloseWarring();
        _SoundMgr?.Zhadao();
        GameOver();
        UseTool(RoundTools.TaskKind(RoundTool.ZhaOneLine));
        SetGlobalData(0, 0);
    }

    /// <summary>
    /// The undo list becomes the board as it stands, so that undoing the next shot keeps what a
    /// blast between the shots destroyed (the list was taken when the blocks were last filed).
    /// </summary>
    public void TakeUndoList()
    {
        List<BlockBase> pre = blocks.PreBlocksList;
        List<BlockBase> now = blocks.blocks_list;
        pre.Clear();
        for (int i = 0; i < now.Count; i++)
        {
            pre.Add(now[i]);
            now[i].SavePreData();
        }
    }
}
