using Salvo.Core;
using Salvo.Levels;

namespace Salvo.Board;

/// <summary>The end of a round: control back, pick-ups cleared, the descent with its loss and warning.</summary>
public partial class GameWnd
{
    /// <summary>Levels of the level mode up to this one never descend.</summary>
    public const int LAST_STILL_LEVEL = 3;

    /// <summary>Whether the blocks move down after a shot: always, except on levels 1 to 3 of the level mode.</summary>
    public static bool Descends
    {
        get
        {
            if (MyData._GameModel != GameModel.Level) return true;
            int lv = MyData.inst?._Level ?? 0;
            return lv < 1 || lv > LAST_STILL_LEVEL;
        }
    }

    /// <summary>Every ball is home: the round ends.</summary>
    public void DownBoxing()
    {
        Clear();
        if (_SubBallNum > 0)
        {
            _ballmgr.ClearBalls(_SubBallNum);
            _SubBallNum = 0;
            InitBallNum(_ballmgr.Count);
        }
        if (!IsPre)
        {
            SetDownCountLab();
            bool lost = false;
            bool lastPush = false;
            if (Descends)
            {
                lost = blocks.DownBoxing(out lastPush);
                if (lost) GameFail();
            }
            if (!lost)
            {
                blocks.ClearLastLayerBuff();
                if (lastPush) ShowWarring();
                else CloseWarring();
            }
            LastLost = lost;
            LastPush = lastPush;
        }
        IsPre = false;
        ChangeLine();
        RoundCount++;
    }

    /// <summary>Control back, round pick-ups removed, every ball at rest, the warning closed.</summary>
    public void Clear()
    {
        CanCtl = true;
        ClearBuff();
        _ballmgr.SetBallOff();
        CloseWarring();
    }

    /// <summary>In the endless mode one more row descended.</summary>
    public void SetDownCountLab()
    {
        if (MyData._GameModel == GameModel.EndLess) downCount++;
        ShowDownCount();
    }
}
