namespace Salvo.Board;

/// <summary>
/// Where the round flow meets windows and services that come later: the result and continue
/// windows, the task window, the shop, the rate prompt, the solo opponent, the leaderboard strip,
/// analytics of tools and the achievements. Each is called where the game needs it and does
/// nothing until its implementation is added in a file of its own; those that open a window
/// report through <c>opened</c> whether one took over.
/// </summary>
public partial class GameWnd
{
    /// <summary>The result screen: 0 lost, 1 ended.</summary>
    partial void OpenGameOverWnd(int state, ref bool opened);

    /// <summary>The <paramref name="n"/>-th continue offer of this game (100 × n coins).</summary>
    partial void OpenContinueWnd(int n, ref bool opened);

    /// <summary>The 100-balls result.</summary>
    partial void OpenLocalOverWnd(ref bool opened);

    /// <summary>The rate prompt when it is due; it shows the result screen when it closes.</summary>
    partial void JumpGoodWnd(ref bool opened);

    /// <summary>The coin reward of a won level, for the result screen.</summary>
    partial void SetLvCoin(int stars);

    /// <summary>The golden-aim offer window, when renewal finds the coins short.</summary>
    partial void OpenCoinWnd();

    /// <summary>The flight of the golden-aim icon to its button after renewal bought shots.</summary>
    partial void GoldenAimBought();

    /// <summary>The solo opponent: its tick, the player's count and whether the match is decided.</summary>
    partial void SoloTick(int tick);
    partial void SoloScore();
    partial void SoloGameOver(ref bool over);

    /// <summary>The leaderboard strip of the endless game.</summary>
    partial void PhbScore(int score);

    /// <summary>Game-services sign-in when an endless game starts.</summary>
    partial void SignInForEndless();

    /// <summary>The task button's red dot and title.</summary>
    partial void UpdateTaskButton();

    /// <summary>The free-tool notice and the tool highlight.</summary>
    partial void SetSendTool();
    partial void BtnLight();

    // ---- the buttons ----

    /// <summary>The four tools, undo, recall and the +30 balls video.</summary>
    partial void MoreBall();
    partial void ScreenBom();
    partial void TanTan();
    partial void ZhaOneLine();
    partial void PreGroup();
    partial void OverThis();
    partial void OnAdsBtn();

    /// <summary>The task window, the shop on a page, and the pause window.</summary>
    partial void OpenTaskWnd();
    partial void OpenShop(int page);
    partial void OpenPauseWnd();

    /// <summary>Shop pages opened by the ball switch and the golden-aim button.</summary>
    public const int SHOP_BALLS_PAGE = 1;
    public const int SHOP_AIM_PAGE = 2;

    /// <summary>
    /// Opens the pause window unless it is open (the pause button, Esc, a lost focus). A game
    /// that has ended is not paused: its result is already on its way, and a restart or the way
    /// home from the pause window would have that result open over the next game or the menu.
    /// </summary>
    public void OnPause()
    {
        if (Ended) return;
        OpenPauseWnd();
    }

    private void OnPauseBtn() => OnPause();
    private void OnPreGroupBtn() => PreGroup();
    private void OnOverThisBtn() => OverThis();
    private void OnMoreBallBtn() => MoreBall();
    private void OnScreenBomBtn() => ScreenBom();
    private void OnTanTanBtn() => TanTan();
    private void OnZhaOneLineBtn() => ZhaOneLine();
    private void OnAdsBtnClick() => OnAdsBtn();
    private void OnLibaoBtn() => OpenTaskWnd();
    private void OnSwitchBallBtn() => OpenShop(SHOP_BALLS_PAGE);
    private void OnTargetBtn() => OpenShop(SHOP_AIM_PAGE);
}
