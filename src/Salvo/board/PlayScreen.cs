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
public sealed class PlayScreen : Window
{
    public const string ComponentName = "GameWnd";

    // The bonus check the model asks at every removal; made once.
    private readonly Func<bool> _bonusRunning;

    /// <param name="random">The board's own random numbers (a seed replays a game).</param>
    public PlayScreen(GameContext ctx, GameRandom random) : base(ctx, ComponentName)
    {
        ctx.Play = this;
        var windows = ctx.Windows;
        _bonusRunning = () => windows.ExtraBallsRunning;
        Controls = new PlayControls(Component);
        Game = new BoardGame(random, ctx.Profile) { BonusRunning = _bonusRunning };
        ctx.Layers.EffectRoot = Controls.EffectLayer;
        ctx.Layers.BoardRoot = Controls.Board;
        View = new BoardView(ctx, Game, Controls);
        Sounds = new Sounds(ctx);
        SpeedUp = new SpeedUp(ctx.Speed, ctx.Clock, Controls.SpeedLabel, Controls.SpeedUp);
        BottomWarning = new BottomWarning(Controls.Board);
        TutorialHint = new TutorialHint(ctx);
        Score = new ScoreBar(ctx, Game, Controls.StarBar, Controls.LevelScore, Controls.EndlessScore, Controls.HundredBallsScore);
        Guide = new AimGuide(ctx, Game, Controls.Board);
        Flow = new RoundFlow(this);
        Ending = new GameEnd(this);
        Modes = new ModeStart(this);
        Tools = new ToolBar(this);
        Shots = new ShotControls(this);
        Buttons = new PlayButtons(this);
        Aim = new AimControl(this);
        Keys = new KeyboardAim(this);
        Drain();
    }

    public GameFeatures Features => Context.Features;

    public PlayControls Controls { get; }

    public BoardGame Game { get; }

    public BoardView View { get; }

    public Sounds Sounds { get; }

    public SpeedUp SpeedUp { get; }

    public BottomWarning BottomWarning { get; }

    public TutorialHint TutorialHint { get; }

    public ScoreBar Score { get; }

    public AimGuide Guide { get; }

    public AimControl Aim { get; }

    public KeyboardAim Keys { get; }

    public RoundFlow Flow { get; }

    public GameEnd Ending { get; }

    public ModeStart Modes { get; }

    public ToolBar Tools { get; }

    public ShotControls Shots { get; }

    public PlayButtons Buttons { get; }

    /// <summary>A game is running: the cover over the board is hidden.</summary>
    public bool Playing => Controls.Cover == null || !Controls.Cover.Visible;

    /// <summary>True while the screen is shown and a game is running.</summary>
    public bool IsOpen => Component is { Visible: true } && Playing;

    /// <summary>Still the game's play screen (a test may have made another since).</summary>
    public bool IsCurrent => Context.Play == this;

    /// <summary>The player may aim and use tools: a game runs, no shot is in flight, nothing holds the board and the game has not ended.</summary>
    public bool CanUseTool => Game.CanAim && Playing && !Game.Held && !Ending.Ended;

    /// <summary>Shows or hides the cover over the board (no game runs under it).</summary>
    public void Cover(bool on)
    {
        if (Controls.Cover != null) Controls.Cover.Visible = on;
    }

    /// <summary>One logic tick of <paramref name="tick"/> milliseconds of game time.</summary>
    public override void Tick(int tick) => Flow.Tick(tick);

    /// <summary>Every rendered frame, with its milliseconds: the board's pictures, the hit-sound throttle, the task button.</summary>
    public void Frame(int tick)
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

    public override void RefreshBalances(int coins, int stars) => Tools.ShowTools();

    public override void Show()
    {
        base.Show();
        Tools.ShowTools();
        // The top bar (stars and coins) stays above the play screen.
        if (Context.Main.TopBar?.Component is UIComponent bar && !bar.IsDisposed) Context.Root.AddChild(bar);
        Buttons.ShowSkinOnSwitch();
        Context.Ads.ShowTopBanner();
    }

    public override void Hide()
    {
        base.Hide();
        Context.Ads.HideTopBanner();
    }

    /// <summary>The screen is gone for good (a test builds a new one): its component is disposed and what points into it is cleared.</summary>
    public void Dispose()
    {
        TutorialHint.Dispose();
        Keys.Dispose();
        Component?.Dispose();
        Component = null;
        if (Context.Play == this) Context.Play = null;
        var layers = Context.Layers;
        if (layers.BoardRoot == Controls.Board) layers.BoardRoot = null;
        if (layers.EffectRoot == Controls.EffectLayer) layers.EffectRoot = null;
    }
}
