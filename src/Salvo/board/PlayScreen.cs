using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// The play screen: the window around a game on the board model. It builds its parts — the
/// board's view, the aim, the round flow, the tools, the end of a game and the start of each
/// mode — turns the logic tick into a step of the model and hands what the model reports to
/// the parts that show it.
/// </summary>
public sealed class PlayScreen : UIBase
{
    public const string ComponentName = "GameWnd";

    /// <summary>The play screen of the running scene, while one exists.</summary>
    public static PlayScreen? inst { get; private set; }

    /// <summary>Forgets the screen of a previous scene, which would otherwise take the next scene's calls.</summary>
    internal static void ResetForTests() => inst = null;

    // The bonus check the model asks at every removal; made once.
    private readonly Func<bool> _bonusRunning = () => MyData.AddBallBonusRunning?.Invoke() == true;

    public PlayScreen(PlayHooks hooks, GameRandom random) : base(ComponentName)
    {
        inst = this;
        Hooks = hooks;
        Controls = new PlayControls(Wnd);
        IEndlessSaves saves = MyData.inst is MyData d ? d : new MemoryEndlessSaves();
        Game = new BoardGame(random, saves) { BonusRunning = _bonusRunning };
        EffectLayers.EffectRoot = Controls.EffectLayer;
        EffectLayers.BoardRoot = Controls.Board;
        View = new BoardView(Game, Controls);
        Sounds = new SoundMgr();
        Speed = new SpeedMgr(Controls.SpeedLabel, Controls.SpeedUp);
        Warning = new WarringMgr(Controls.Board);
        Hint = new YinDaoMgr();
        Score = new ScoreMgr(Game, Controls.StarBar, Controls.LevelScore, Controls.EndlessScore, Controls.HundredBallsScore);
        Guide = new AimGuide(Game, Controls.Board);
        Flow = new RoundFlow(this);
        Ending = new GameEnd(this);
        Modes = new ModeStart(this);
        Tools = new ToolBar(this);
        Shots = new ShotControls(this);
        Buttons = new PlayButtons(this);
        Aim = new AimControl(this);
        GameWndHooks.Hide = Hide;
        Drain();
    }

    public PlayHooks Hooks { get; }

    public PlayControls Controls { get; }

    /// <summary>The game on the board.</summary>
    public BoardGame Game { get; }

    public BoardView View { get; }

    public SoundMgr Sounds { get; }

    public SpeedMgr Speed { get; }

    public WarringMgr Warning { get; }

    public YinDaoMgr Hint { get; }

    public ScoreMgr Score { get; }

    public AimGuide Guide { get; }

    public AimControl Aim { get; }

    public RoundFlow Flow { get; }

    public GameEnd Ending { get; }

    public ModeStart Modes { get; }

    public ToolBar Tools { get; }

    public ShotControls Shots { get; }

    public PlayButtons Buttons { get; }

    /// <summary>A game is running: the cover over the board is hidden.</summary>
    public bool Playing => Controls.Cover == null || !Controls.Cover.visible;

    /// <summary>True while the screen exists, is shown and a game is running.</summary>
    public static bool isOpen => inst is { Wnd: { visible: true } } w && w.Playing;

    /// <summary>The player may aim and use tools: a game runs, no shot is in flight, nothing holds the board and the game has not ended.</summary>
    public bool CanUseTool => Game.CanAim && Playing && !Game.Held && !Ending.Ended;

    /// <summary>Shows or hides the cover over the board (no game runs under it).</summary>
    public void Cover(bool on)
    {
        if (Controls.Cover != null) Controls.Cover.visible = on;
    }

    /// <summary>One logic tick of <paramref name="tick"/> milliseconds of game time.</summary>
    public override void Update(int tick) => Flow.Tick(tick);

    /// <summary>Every rendered frame, with its milliseconds: the board's pictures, the hit-sound throttle, the task button.</summary>
    public void DrawUpdate(int tick)
    {
        View.Sync();
        Sounds.Update(tick);
        Buttons.UpdateTaskButton();
    }

    /// <summary>Everything the model has reported since the last time goes to the view and the round flow, in order.</summary>
    public void Drain()
    {
        BoardEvents events = Game.Events;
        // A reaction may report more (a paid continue blasts the board): those are handled in the same pass.
        for (int i = 0; i < events.Count; i++)
        {
            BoardEvent e = events[i];
            View.Show(e);
            Flow.On(e);
        }
        events.Clear();
    }

    public override void SetGlobalData(int coin_num, int star_num) => Tools.ShowTools();

    public override void Show()
    {
        base.Show();
        Tools.ShowTools();
        // The top bar (stars and coins) stays above the play screen.
        if (MainScript.inst?.globalWnd?.Wnd is UIComponent bar && !bar.isDisposed) UIRoot.inst.AddChild(bar);
        Buttons.ShowSkinOnSwitch();
    }

    /// <summary>The screen is gone for good (a test builds a new one): its component is disposed and the statics that point into it are cleared.</summary>
    public void Dispose()
    {
        Hint.Dispose();
        Wnd?.Dispose();
        Wnd = null;
        if (inst == this) inst = null;
        if (EffectLayers.BoardRoot == Controls.Board) EffectLayers.BoardRoot = null;
        if (EffectLayers.EffectRoot == Controls.EffectLayer) EffectLayers.EffectRoot = null;
        if (GameWndHooks.Hide == Hide) GameWndHooks.Hide = null;
    }

    /// <summary>Text of a localised table in the player's language (English when it lacks one).</summary>
    public static string Lang(Dictionary<string, string> table) =>
        table.TryGetValue(MyData.GetLanguage, out string? s) ? s : table.TryGetValue(ISDKUtils.ENGLISH, out s) ? s : "";
}
