using Salvo.Core;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// The play screen and the conductor of a game. It owns the board managers for its whole life,
/// turns the logic tick into the life of a shot and is reached by every other part through
/// <see cref="inst"/>. This file holds its construction and state; the board operations, the
/// round end, the tick and the headless play each have a file of their own.
/// </summary>
public partial class GameWnd : UIBase
{
    public const string ComponentName = "GameWnd";

    /// <summary>The line on which balls rest: a ball at rest has its centre at 813 − radius.</summary>
    public const float btm = 813.0f;

    /// <summary>A touch below this y cancels aiming.</summary>
    public const float _BtmLineDown = 850.0f;

    /// <summary>x of the launch point of a new game.</summary>
    public const float START_X = 319f;

    /// <summary>The ball-count labels stay this far left of the right edge.</summary>
    public const float LABEL_MAX_X = 560f;

    /// <summary>The "+n" label of added balls sits this far above the launch point.</summary>
    public const float SHOW_NUM_RISE = 25f;

    /// <summary>The "+n" label appears this long after the balls were added (seconds).</summary>
    public const float SHOW_NUM_DELAY = 0.25f;

    /// <summary>Bottom wall: a ball that reaches it comes home.</summary>
    public const short DOWN_WALL = GameLayout.DownWall;

    /// <summary>Hits of a bomb strike and of a ball or a lightning strike.</summary>
    public const int BOMB_HITS = BlockMgr.BOMB_HITS;
    public const int ONE_HIT = 1;

    public static GameWnd? inst { get; private set; }

    /// <summary>Forgets the window of a previous scene, which would otherwise take the next scene's calls.</summary>
    internal static void ResetForTests() => inst = null;

    public readonly WallMgr wallMgr = new();
    public readonly BlockMgr blocks = new();
    public readonly BallMgr _ballmgr = new();

    /// <summary>Cells collected for a strike; shared by nested strikes.</summary>
    public readonly Queue<short> BuffedBlock = new();

    /// <summary>Pick-ups to remove at the end of the round.</summary>
    public readonly Queue<short> ClearBuffQueue = new();

    /// <summary>Text of the ball count.</summary>
    public readonly SpeedString sb = new(BALL_COUNT_CHARS);

    public const int BALL_COUNT_CHARS = 10;

    /// <summary>The board component: blocks, balls and board effects live in its space.</summary>
    public UIComponent? boxs;

    /// <summary>The effect layer over the board, in the same space.</summary>
    public UIComponent? effectRoot;

    /// <summary>The ball count label ("title" of the board).</summary>
    public UITextField? title;

    /// <summary>The "+n" label of added balls ("showNum" of the board) and its transition.</summary>
    public UIComponent? showNum;
    public UITransition? showNumShow;

    public GameLayout? layout;

    /// <summary>Delayed calls on game time.</summary>
    public readonly BoardTimers timers = new();

    // ---- state ----

    public bool _canCtl = true;
    public int _Start;
    public bool isStopTime;
    public bool haveAddScoreBuff;
    public bool _CanNewLv;
    public int _CurAtkNum;
    public int CtlIndex;
    public int _SubBallNum;
    public int _ClearLineNum;
    public bool _addbuff;
    public bool _OnClickOver;
    public bool isFirstDowning;
    public Vec2 endDot;
    public Vec2 launch_dir;
    public int _downCount;
    public int _LvBallNum;
    public int _ballDownNum;
    public bool IsPre;
    public bool _IsAddSpeed;
    public bool _OnTouch;

    /// <summary>Milliseconds of game time run by the logic tick in this window.</summary>
    public int _LogicMs;

    /// <summary>Numbered blocks removed since the last launch.</summary>
    public int BrokenInShot;

    /// <summary>Round ends so far, and what the last descent answered.</summary>
    public int RoundCount;
    public bool LastLost;
    public bool LastPush;

    public GameWnd() : base(ComponentName)
    {
        inst = this;
        boxs = Wnd?.GetChild("boxs") as UIComponent;
        effectRoot = Wnd?.GetChild("effectRoot") as UIComponent;
        title = boxs?.GetChild("title") as UITextField;
        showNum = boxs?.GetChild("showNum") as UIComponent;
        showNumShow = showNum?.GetTransition("show");
        if (title != null) title.visible = false;
        if (showNum != null) showNum.visible = false;
        EffectLayers.EffectRoot = effectRoot;
        EffectLayers.BoardRoot = boxs;
        wallMgr.InitBox(boxs);
        GameWndHooks.Hide = Hide;
        Construct();
        // The window has no scene object of its own, so its layout starts here: it builds the walls.
        layout = new GameLayout();
        layout.Awake();
        layout.Start();
    }

    /// <summary>Game time of the logic tick, in seconds.</summary>
    public float GameTime => _LogicMs / Ball.MS_PER_SECOND;

    /// <summary>Rows descended in the endless game.</summary>
    public int downCount
    {
        get => _downCount;
        set => _downCount = value;
    }

    /// <summary>The ball count shown: balls home in this shot, or all balls at rest.</summary>
    public int _BallDownNum
    {
        get => _ballDownNum;
        set => _ballDownNum = value;
    }

    public int _BallNum => _ballmgr.Count;

    /// <summary>The player may aim, shoot and use tools; false while a shot is in flight.</summary>
    public bool CanCtl
    {
        get => _canCtl;
        set
        {
            _canCtl = value;
            if (!value)
            {
                Game_Start = 1;
                HideBallNum();
            }
            CanCtlChanged(value);
        }
    }

    /// <summary>0 from the start of a game until the first launch, 1 afterwards.</summary>
    public int Game_Start
    {
        get => _Start;
        set
        {
            _Start = value;
            if (value == 0)
            {
                _CurAtkNum = 0;
                CtlIndex = 0;
                _addbuff = true;
                _ClearLineNum = 0;
            }
            GameStartChanged(value);
        }
    }

    /// <summary>Runs <paramref name="call"/> after <paramref name="ms"/> milliseconds of game time, at a logic tick.</summary>
    public void DelayedCall(int ms, Action call) => timers.At(_LogicMs + ms, call);

    /// <summary>
    /// The window is gone for good (a test or the simulator builds a new one): its component is
    /// disposed and the statics that point into it are cleared.
    /// </summary>
    public void Dispose()
    {
        Wnd?.Dispose();
        Wnd = null;
        if (inst == this) inst = null;
        if (EffectLayers.BoardRoot == boxs) EffectLayers.BoardRoot = null;
        if (EffectLayers.EffectRoot == effectRoot) EffectLayers.EffectRoot = null;
        if (GameWndHooks.Hide == Hide) GameWndHooks.Hide = null;
    }
}
