using Salvo.Core;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Screens;

namespace Salvo.Board;

/// <summary>The start of each mode: the level with its banner, the endless ladder, the 100 balls, the solo match.</summary>
public partial class GameWnd
{
    /// <summary>The level whose start offers a ball skin, and that skin.</summary>
    public const int SEND_BALL_LEVEL = 10;
    public const int SEND_BALL_SKIN = 36;

    /// <summary>The level that shows the first tutorial hint.</summary>
    public const int HINT_LEVEL = 1;
    public const int FIRST_HINT = 1;

    /// <summary>What the pause window asks of the endless save: nothing, drop it, save now.</summary>
    public const int ENDLESS_KEEP = 0;
    public const int ENDLESS_DROP = 1;
    public const int ENDLESS_SAVE = 2;

    /// <summary>The level start: the banner waits for the offers shown before it.</summary>
    public void ModelLv(bool isNextLv, bool isGameOver)
    {
        isStopTime = true;
        haveAddScoreBuff = false;
        MyData? d = MyData.inst;
        if (d == null) return;
        int lvNum = d._Level;
        if (isNextLv)
        {
            RecordPassed(lvNum);
            lvNum = Math.Min(lvNum + 1, Math.Max(1, MyData.SUM_LV));
            d.SelectLvl(lvNum);
        }
        else
        {
            ShowLevelLabel(lvNum);
        }
        int starNum = d.GetStar(lvNum);
        LevelOffers(lvNum, starNum, isNextLv, isGameOver);
        bool shown = false;
        if (lvNum == SEND_BALL_LEVEL && !d._BallData.ContainsKey(SEND_BALL_SKIN))
        {
            OpenSendBallWnd(lvNum, ref shown);
        }
        else if (starNum is 1 or 2 && d.GetAtkLvNum() > 0 && CanLookVideo())
        {
            OpenScoreVideoOffer(lvNum, ref shown);
        }
        if (!shown) LevelModelShow(lvNum);
    }

    private void ShowLevelLabel(int lvNum)
    {
        if (lv == null) return;
        lv.text = Lang(LanguageLib.Lv) + lvNum;
        LabelFit.Shrink(lv, _lvFontSize);
    }

    /// <summary>The level banner, once per game; when it has played the level is built and the game runs.</summary>
    public void LevelModelShow(int lvNum)
    {
        if (!_CanNewLv)
        {
            if (backPanel != null) backPanel.visible = false;
            return;
        }
        _CanNewLv = false;
        if (startComLevel != null) startComLevel.text = Lang(LanguageLib.LEVEL) + lvNum;
        if (startComLanguage != null && startComLanguage.HasPage(MyData.GetLanguage)) startComLanguage.selectedPage = MyData.GetLanguage;
        if (startCom != null && startComShow != null)
        {
            startCom.visible = true;
            startComShow.Play(() => BannerDone(lvNum));
        }
        else
        {
            BannerDone(lvNum);
        }
        AnalyseUtils.Event("StartLevel", "lv" + lvNum);
    }

    private void BannerDone(int lvNum)
    {
        if (inst != this || Wnd == null) return;
        if (startCom != null) startCom.visible = false;
        ShowLevelLabel(lvNum);
        LevelLayout.UpdateLevel();
        MyData.inst?.JsAllScore(blocks.GetAllBoxNum(), blocks.GetLastBoxNum());
        _ScoreMgr?.InitScore();
        Game_Start = 0;
        ChangeLine();
        isStopTime = false;
        if (lvNum == HINT_LEVEL && MyData._GameModel == GameModel.Level) _YindaoMgr?.SetYindao(FIRST_HINT);
        if (backPanel != null) backPanel.visible = false;
    }

    /// <summary>The endless ladder: the score and the balls go on from the saved game, the saved board comes back.</summary>
    public void ModelEndLess()
    {
        MyData? d = MyData.inst;
        _ScoreMgr?.InitScore();
        d?.JsAllScore();
        initBox(Math.Max(1, d?.EndLessBallNum ?? MyData.DefaultEndLessBallNum));
        LevelLayout.UpdateLevel();
    }

    /// <summary>The day's 100-balls board: one shot.</summary>
    public void Ball100()
    {
        LevelLayout.UpdateLevel();
        MyData.inst?.JsAllScore(blocks.GetAllBoxNum(), blocks.GetLastBoxNum());
        _ScoreMgr?.InitScore();
        Game_Start = 0;
        DailyTask(Progression.TaskType.Change);
    }

    /// <summary>The solo match: the level's board against the opponent.</summary>
    public void Solo()
    {
        DailyTask(Progression.TaskType.MuiltGame);
        LevelLayout.UpdateLevel();
        SoloStart(blocks.GetAllHPBOX());
        MyData.inst?.JsAllScore(blocks.GetAllBoxNum(), blocks.GetLastBoxNum());
        _ScoreMgr?.InitScore();
        Game_Start = 0;
    }

    /// <summary>For the pause window: 1 drops the saved endless game, 2 saves the board now; only in the endless mode.</summary>
    public void SaveEndless(int isResetEndLess)
    {
        if (MyData._GameModel != GameModel.EndLess) return;
        if (isResetEndLess == ENDLESS_DROP) blocks.SaveEndlessData(true, true);
        else if (isResetEndLess == ENDLESS_SAVE) blocks.SaveEndlessData(false, true);
    }

    /// <summary>The timed extra-balls offer or the golden-aim offer before a level.</summary>
    partial void LevelOffers(int lvNum, int starNum, bool isNextLv, bool isGameOver);

    /// <summary>The level-10 ball offer; it shows the banner when it closes.</summary>
    partial void OpenSendBallWnd(int lvNum, ref bool shown);

    /// <summary>The score-bonus video offer (a confirm dialog); it shows the banner on either answer.</summary>
    partial void OpenScoreVideoOffer(int lvNum, ref bool shown);

    partial void SoloStart(int blocksToBreak);

    partial void DailyTask(Progression.TaskType type);
}
