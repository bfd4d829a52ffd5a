using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// The life of a game around the shots: control and the in-shot page, the speed-up, sounds and
/// praise during a shot, the lost and the finished game, and starting the next game.
/// </summary>
public partial class GameWnd
{
    /// <summary>Blocks broken in one shot that bring the first and the second praise.</summary>
    public const int GOOD_AT = 25;
    public const int GREAT_AT = 50;

    /// <summary>Pages of the praise picture: the second praise, the first.</summary>
    public const int GREAT_PAGE = 0;
    public const int GOOD_PAGE = 1;

    /// <summary>Coins asked by the n-th continue offer of a game: this times n.</summary>
    public const int CONTINUE_PRICE_STEP = 100;

    /// <summary>After a finished game: the result, and the falling fireworks of a won level (seconds).</summary>
    public const float RESULT_DELAY = 1f;
    public const float FIREWORKS_DELAY = 2.2f;

    /// <summary>The salute of a won level: its height over the window centre and its scale.</summary>
    public const float SALUTE_Y = 100f;
    public const int SALUTE_SCALE = 350;

    /// <summary>An emptied board jumps the speed-up by a whole step.</summary>
    public const int EMPTY_BOARD_SPEED_TICK = SpeedMgr.StepSpeedTime;

    /// <summary>With every ball home the speed-up is given a tick that only ends it.</summary>
    public const int HOME_SPEED_TICK = -10000;

    /// <summary>Balls of the timed extra-balls bonus, once per game.</summary>
    public const int BONUS_BALLS = 20;

    /// <summary>Golden-aim shots bought by the automatic renewal.</summary>
    public const int HJY_SHOTS = 50;

    /// <summary>The golden-aim count from which the button reads "MAX".</summary>
    public const int TARGET_MAX = 10000;

    public const string WinSound = "Sound/tq_win";

    public const int GAME_STATUS_AIMING = 0;
    public const int GAME_STATUS_SHOT = 1;
    public const int GAME_START_OFFER = 0;
    public const int GAME_START_PLAIN = 1;

    /// <summary>The falling fireworks of a won level, while they run.</summary>
    public static Firework? _louyan;

    /// <summary>True while the window exists, is shown and a game is running.</summary>
    public static bool isOpen => inst is { Wnd: { visible: true } } w && w._GameIng;

    /// <summary>A game is running: the cover over the board is hidden.</summary>
    public bool _GameIng => backPanel == null || !backPanel.visible;

    /// <summary>The game has ended (won, or the single shot of the 100 balls): it waits for its result.</summary>
    public bool Ended;

    // ---- control and the start offer ----

    partial void CanCtlChanged(bool v)
    {
        if (GameStatusCtl != null) GameStatusCtl.selectedIndex = v ? GAME_STATUS_AIMING : GAME_STATUS_SHOT;
        if (v)
        {
            speedMgr?.Reset();
            _OnClickOver = false;
            _IsAddSpeed = false;
            RenewGoldenAim();
        }
        if (SwtichBall_Btn != null) SwtichBall_Btn.touchable = v;
        if (buffBtn != null) buffBtn.touchable = v;
        if (SwtichBall_Btn != null) SwtichBall_Btn.grayed = !v;
        if (buffBtn != null) buffBtn.grayed = !v;
    }

    // Golden aim just run out with renewal on: buy the next batch, or switch renewal off when the coins are short.
    private void RenewGoldenAim()
    {
        MyData? d = MyData.inst;
        if (d == null || !MyData.NowTargetNumZore || !MyData._OpenTargetBtn) return;
        if (d.SetReward(-MyData.BuyHJY))
        {
            MyData._OpenTarget = MyData._OpenTarget + HJY_SHOTS;
            GoldenAimBought();
        }
        else
        {
            MyData._OpenTargetBtn = false;
            OpenCoinWnd();
        }
    }

    partial void GameStartChanged(int v)
    {
        if (GameStartCtl != null)
            GameStartCtl.selectedIndex = v != 0 || !CanLookVideo() ? GAME_START_PLAIN : GAME_START_OFFER;
        if (v == 0) BtnLight();
    }

    /// <summary>Whether a rewarded video can be shown now. No ads service exists yet: never.</summary>
    public static bool CanLookVideo() => false;

    // ---- the tick and the frame ----

    partial void AfterBallTick(int tick, bool home)
    {
        if (!_canCtl && blocks._IsNone && !_IsAddSpeed)
        {
            speedMgr?.UpdateSpeed(EMPTY_BOARD_SPEED_TICK, false);
            _IsAddSpeed = true;
        }
        speedMgr?.UpdateSpeed(home ? HOME_SPEED_TICK : tick, _canCtl);
        _SoundMgr?.PlayAudio();
        SoloTick(tick);
        if (_canCtl && _addbuff && MyData.AddBallBonusRunning?.Invoke() == true)
        {
            _addbuff = false;
            AddBall(BONUS_BALLS, true);
        }
    }

    partial void AfterDraw(int tick)
    {
        _SoundMgr?.Update(tick);
        UpdateTaskButton();
    }

    // ---- hits, sounds and praise ----

    partial void ScoreBrokenBlock()
    {
        if (_ScoreMgr != null) _ScoreMgr.AddScore(CtlIndex, haveAddScoreBuff, out _CurAtkNum);
        SoloScore();
        if (_CurAtkNum == GOOD_AT) Praise(GOOD_PAGE, goodShow, null);
        else if (_CurAtkNum == GREAT_AT) Praise(GREAT_PAGE, goodShow2, goodShow);
    }

    private void Praise(int page, UITransition? play, UITransition? stop)
    {
        if (good == null) return;
        if (IsGood != null) IsGood.selectedIndex = page;
        good.visible = true;
        stop?.Stop();
        play?.Play();
    }

    partial void HitSound()
    {
        if (_SoundMgr != null) _SoundMgr.isHitSound = true;
    }

    partial void ShandianSound()
    {
        if (_SoundMgr != null) _SoundMgr.isShandianSound = true;
    }

    partial void ZhaDanSound()
    {
        if (_SoundMgr != null) _SoundMgr.isZhaDanSound = true;
    }

    partial void BuffSound()
    {
        if (_SoundMgr != null) _SoundMgr.isBuffSound = true;
    }

    partial void ShowWarring() => _WarringMgr?.ShowWarring();

    partial void CloseWarring() => _WarringMgr?.CloseWarring();

    partial void ShowDownCount()
    {
        if (DownCountLab != null && MyData._GameModel == GameModel.EndLess) DownCountLab.text = downCount.ToString();
    }

    // ---- the lost game ----

    partial void GameFail()
    {
        MyData? d = MyData.inst;
        int coins = d?._Coin ?? 0;
        bool opened = false;
        if (coins < CONTINUE_PRICE_STEP * _ClearLineNum)
        {
            OpenGameOverWnd(0, ref opened);
        }
        else
        {
            _ClearLineNum++;
            OpenContinueWnd(_ClearLineNum, ref opened);
        }
        // No window to take the loss: the board stops; the player leaves through the pause window.
        if (!opened && backPanel != null) backPanel.visible = true;
        AnalyseUtils.Event("FailLevel", "lv" + (d?._Level ?? 0));
    }

    // ---- the finished game ----

    partial void GameOver()
    {
        GameModel mode = MyData._GameModel;
        bool soloOver = false;
        if (mode == GameModel.Solo) SoloGameOver(ref soloOver);
        bool over = mode switch
        {
            GameModel.Solo => soloOver,
            GameModel.Level => blocks.GameOver(),
            GameModel.Ball100 => true,
            _ => false,
        };
        if (!over) return;
        Ended = true;
        if (backPanel != null) backPanel.visible = true;
        UITween.DelayedCall(RESULT_DELAY).OnComplete(AfterGameEnded);
        if (mode != GameModel.Level) return;
        if (Audio.LoadClip(WinSound) is AudioClip win) UIRoot.inst.PlayOneShotSound(win, UIRoot.inst.soundVolume);
        if (Wnd != null && PoolsMgr.Get(PoolType.Lipao) is Lipao salute)
            salute.SetValue(new Vec2(Wnd.x, SALUTE_Y - Wnd.y), SALUTE_SCALE, SALUTE_SCALE);
        AnalyseUtils.Event("FinishLevel", "lv" + (MyData.inst?._Level ?? 0));
        UITween.DelayedCall(FIREWORKS_DELAY).OnComplete(LihuaLuoxia);
    }

    // One second after the end: the result of the mode.
    private void AfterGameEnded()
    {
        if (inst != this || Wnd == null) return;
        if (MyData._GameModel == GameModel.Ball100)
        {
            bool opened = false;
            OpenLocalOverWnd(ref opened);
            return;
        }
        bool rate = false;
        JumpGoodWnd(ref rate);
        if (!rate) ShowGameOver();
    }

    /// <summary>The result screen of a finished game; a won level pays its stars and unlocks the next.</summary>
    public void ShowGameOver()
    {
        speedMgr?.Reset();
        bool opened = false;
        OpenGameOverWnd(1, ref opened);
        if (MyData._GameModel != GameModel.Level) return;
        MyData? d = MyData.inst;
        if (d == null) return;
        int coins = d.OverGame();
        SetLvCoin(coins);
        RecordPassed(d._Level);
    }

    /// <summary>
    /// Records level <paramref name="lv"/> as passed, unlocking the next one when it was the
    /// highest unlocked; the last level of the table unlocks nothing beyond it.
    /// </summary>
    public static void RecordPassed(int lv)
    {
        MyData? d = MyData.inst;
        if (d == null || lv < 1 || lv >= MyData.SUM_LV) return;
        d.UpdateLevel(lv);
    }

    public void LihuaLuoxia()
    {
        if (_louyan != null) return;
        _louyan = (PoolsMgr.Get(PoolType.Firework) as Firework)?.SetValue();
        _SoundMgr?.Yanhua();
    }

    public static void ResetLihua()
    {
        if (_louyan == null) return;
        PoolsMgr.Reset(_louyan);
        _louyan = null;
    }

    partial void UpdateEndLessScore()
    {
        if (MyData._GameModel == GameModel.EndLess) PhbScore(MyData.inst?._Lv_Score ?? 0);
    }

    // ---- starting games ----

    /// <summary>
    /// Starts a game of the mode held in the profile. <paramref name="isNextLv"/>: after a won
    /// level, move on to the next one; <paramref name="isGameOver"/>: the start follows a result screen.
    /// </summary>
    public void NextLevel(bool isNextLv, bool isGameOver)
    {
        SetSendTool();
        SetGlobalData(0, 0);
        ClearEveny();
        GameModel mode = MyData._GameModel;
        if (GameModelCtl != null) GameModelCtl.selectedIndex = (int)mode;
        if (mode == GameModel.Level)
        {
            if (backPanel != null) backPanel.visible = true;
            ModelLv(isNextLv, isGameOver);
            return;
        }
        switch (mode)
        {
            case GameModel.EndLess:
                ModelEndLess();
                SignInForEndless();
                break;
            case GameModel.Ball100:
                Ball100();
                break;
            case GameModel.Solo:
                Solo();
                break;
        }
        ChangeLine();
        if (backPanel != null) backPanel.visible = false;
    }

    /// <summary>Empties everything of the last game: balls, board, pending rows and strikes, timers, guide, praise.</summary>
    public void ClearEveny()
    {
        _CanNewLv = true;
        Ended = false;
        isStopTime = false;
        timers.Clear();
        BuffedBlock.Clear();
        ClearBuffQueue.Clear();
        guidelines?.DrawEnd();
        _OnTouch = false;
        _ballmgr.ClearBalls(-1);
        HideBallNum();
        ClearAllBlock();
        Clear();
        _SubBallNum = 0;
        IsPre = false;
        if (good != null) good.visible = false;
        ResetLihua();
    }

    /// <summary>Selects level <paramref name="lv"/> (1 to the table's last level) and starts it.</summary>
    public void SelectLv(int lv)
    {
        MyData.inst?.SelectLvl(Math.Clamp(lv, 1, Math.Max(1, MyData.SUM_LV)));
        NextLevel(false, false);
    }

    public override void Show()
    {
        base.Show();
        SetGlobalData(0, 0);
        // The top bar (stars and coins) stays above the play screen.
        if (MainScript.inst?.globalWnd?.Wnd is UIComponent bar && !bar.isDisposed) UIRoot.inst.AddChild(bar);
        ShowSkinOnSwitch();
    }

    public override void Hide()
    {
        base.Hide();
    }

    /// <summary>After the shop: the launch point rests on the line for the new skin's size, and the balls take the skin.</summary>
    public void SetBallType()
    {
        endDot = new Vec2(endDot.x, btm - SkinDiameter() / 2);
        _ballmgr.SetBallType(endDot);
        if (title != null) title.xy = new Vec2(MathF.Min(endDot.x, LABEL_MAX_X), endDot.y);
        ShowSkinOnSwitch();
    }

    // ---- the golden-aim button ----

    /// <summary>The golden-aim button: silver with "x" and the count, gold with "MAX" from 10000; grey at 0.</summary>
    public void TargetIcon()
    {
        if (inst != this || targetBtn == null || targetBtn.isDisposed) return;
        int n = MyData._OpenTarget;
        if (n < TARGET_MAX)
        {
            targetBtn.icon = UIPackage.GetItemURL(UIBase.PkgName, "miaozhun_baiyin");
            targetBtn.title = "x" + n;
        }
        else
        {
            targetBtn.icon = UIPackage.GetItemURL(UIBase.PkgName, "miaozhun_huangjing");
            targetBtn.title = "MAX";
        }
        targetBtn.grayed = n == 0;
    }

    /// <summary>Text of a localised table in the player's language (English when it lacks one).</summary>
    public static string Lang(Dictionary<string, string> table) =>
        table.TryGetValue(MyData.GetLanguage, out string? s) ? s : table.TryGetValue(ISDKUtils.ENGLISH, out s) ? s : "";
}
