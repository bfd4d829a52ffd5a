using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Progression;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// The recall of the balls in flight, the undo of the current shot, the three-row clear of a
/// paid continue and the 30 balls of a video before the first shot.
/// </summary>
public partial class GameWnd
{
    /// <summary>After a recall the board's tick holds this long (game seconds).</summary>
    public const float RECALL_STOP_SECONDS = 0.15f;

    /// <summary>Rows 0 to this one are cleared by a paid continue.</summary>
    public const int CLEAR3LINE_TOP_ROW = 3;

    /// <summary>Balls of the video offer before the first shot.</summary>
    public const int ADS_BALLS = 30;

    /// <summary>The launch point of the shot in flight, to which an undo brings the balls home.</summary>
    public Vec2 _PreEndDot;

    // The latest recall's hold of the tick: only the latest one ends it.
    private int _recallStop;

    /// <summary>The recall button: every ball still out falls straight home, once per shot.</summary>
    partial void OverThis() => Over();

    public void Over() => OverThis(true);

    /// <summary>
    /// Calls every ball still out back: it falls straight down through the blocks and comes home.
    /// Only while a shot is in flight; a second recall of the same shot (<paramref name="isDown"/>) does nothing.
    /// </summary>
    public void OverThis(bool isDown)
    {
        if (_canCtl) return;
        if (_OnClickOver && isDown) return;
        _OnClickOver = true;
        InitBallNum(_ballmgr._LastNum);
        HoldTick();
        _ballmgr.CallBackDown(isDown, 0);
        TaskMgr.UseTip(TaskType.DownBall);
    }

    // The board's tick stops briefly; a new game (which gives control back) ends the hold by itself.
    private void HoldTick()
    {
        isStopTime = true;
        int token = ++_recallStop;
        UITween.DelayedCall(RECALL_STOP_SECONDS).SetIgnoreEngineTimeScale(false).OnComplete(() => EndHold(token));
    }

    private void EndHold(int token)
    {
        if (inst != this || Wnd == null || token != _recallStop || _canCtl) return;
        isStopTime = false;
    }

    /// <summary>
    /// The undo button, for 100 coins, only while a shot is in flight and once in it: the board,
    /// the score and the balls go back to the start of the shot, the balls come home to its launch
    /// point and the round ends without a descent. Short of coins the coin shop opens.
    /// </summary>
    partial void PreGroup()
    {
        if (_canCtl || IsPre) return;
        MyData? d = MyData.inst;
        if (d == null) return;
        if (!d.SetReward(-MyData.BACK_COIN))
        {
            OpenCoinShop();
            return;
        }
        IsPre = true;
        // Every ball, the first one home included, comes home to the launch point of the shot.
        endDot = _PreEndDot;
        isFirstDowning = false;
        OverThis(false);
        blocks.PerGroup();
        _ScoreMgr?.BackScore();
        _ballmgr.Back();
        ClearBuffData();
        AnalyseUtils.Use(RoundTools.BackName, 1, MyData.BACK_COIN);
        UseTool(TaskType.BackTip);
    }

    /// <summary>The pick-ups used in the shot are no longer removed at its end.</summary>
    public void ClearBuffData() => ClearBuffQueue.Clear();

    /// <summary>A paid continue: every numbered block in rows 0 to 3 is destroyed, and play goes on.</summary>
    partial void Clear3Line()
    {
        blocks.ScreenBom(CLEAR3LINE_TOP_ROW, false);
        TakeUndoList();
        GameOver();
        UseTool(TaskType.Fail3Line);
        AnalyseUtils.Use(RoundTools.Clear3LineName, 1, RoundTools.CLEAR3LINE_REPORT);
    }

    /// <summary>The video offer of the start page: 30 balls for this round, only before the first shot.</summary>
    partial void OnAdsBtn()
    {
        if (_Start != 0 || !CanUseTool) return;
        TovaUtilsAds.OnShowVideo(AdsBallsAnswer);
    }

    /// <summary>The video's answer: the balls when it was watched to the end; the offer closes either way.</summary>
    public void AdsBallsAnswer(bool watched)
    {
        if (inst != this || Wnd == null) return;
        if (watched && _Start == 0 && _canCtl)
        {
            AddBall(ADS_BALLS, true);
            _SubBallNum += ADS_BALLS;
            AnalyseUtils.Use(RoundTools.AdsBallsName, 1, RoundTools.ADS_BALLS_REPORT);
            UseTool(TaskType.Add50Tip);
        }
        Game_Start = 1;
    }

    /// <summary>A game event for the daily tasks (a 100-balls or a solo game started).</summary>
    partial void DailyTask(TaskType type) => TaskMgr.UseTip(type);
}
