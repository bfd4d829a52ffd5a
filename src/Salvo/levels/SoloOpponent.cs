using Salvo.Core;
using Salvo.UI;

namespace Salvo.Levels;

/// <summary>
/// The simulated opponent of the solo match on the play screen: the race itself is
/// <see cref="SoloRules"/>; this shows it in the play screen's time bar, icons, names and counts.
/// </summary>
public sealed class SoloOpponent : ISoloMatch
{
    /// <summary>Room for "count/total" of two numbers up to 99999.</summary>
    private const int CountCapacity = 11;

    private readonly GameContext? _ctx;
    private readonly NumberText _playerText = new(CountCapacity);
    private readonly NumberText _opponentText = new(CountCapacity);
    private UIProgressBar? _timeBar;
    private int _shownPlayer = -1;
    private int _shownOpponent = -1;
    private int _shownSeconds = -1;

    public SoloOpponent(GameContext ctx) : this(ctx.Random) => _ctx = ctx;

    /// <summary>An opponent with no screen, on its own random numbers (tests).</summary>
    public SoloOpponent(Engine.GameRandom random) => Rules = new SoloRules(random);

    public SoloRules Rules { get; }

    public int PlayerBlocks => Rules.PlayerBlocks;
    public int OpponentBlocks => Rules.OpponentBlocks;
    public int Total => Rules.Total;
    public bool Won => Rules.Won;
    public bool Failed => Rules.Failed;

    public void Start(int blocks)
    {
        Rules.Start(blocks);
        Bind();
        Show();
    }

    public void Tick(int ms)
    {
        if (!Rules.Started) return;
        Rules.Tick(ms);
        Show();
    }

    public void BlockBroken()
    {
        Rules.PlayerBroke();
        Show();
    }

    public bool IsDecided() => Rules.IsDecided;

    public void Lost() => Rules.Fail();

    // The play screen's solo children, the stored pictures and names (the search chose them).
    private void Bind()
    {
        _shownPlayer = _shownOpponent = _shownSeconds = -1;
        UIComponent? w = _ctx?.Play?.Component;
        if (w == null || _ctx == null) return;
        _timeBar = w.GetChild("timeBar") as UIProgressBar;
        if (_timeBar != null) _timeBar.Max = Rules.LengthMs;
        (w.GetChild("me_score") as UITextField)?.SetSource(_playerText.Source);
        (w.GetChild("you_score") as UITextField)?.SetSource(_opponentText.Source);
        Profile p = _ctx.Profile;
        if (w.GetChild("me_icon") is UILoader mi && p.PlayerPicture != null) mi.Texture = p.PlayerPicture;
        if (w.GetChild("you_icon") is UILoader yi && p.OpponentPicture != null) yi.Texture = p.OpponentPicture;
        if (w.GetChild("you_name") is UITextField yn) yn.Text = OpponentNames.Shown(_ctx, p.OpponentName);
        if (w.GetChild("me_name") is UITextField mn) mn.Text = OpponentNames.Shown(_ctx, _ctx.GameServices.PlayerName);
    }

    // Written only when a number changes, in place: the tick allocates nothing.
    private void Show()
    {
        if (_shownPlayer != Rules.PlayerBlocks)
        {
            _shownPlayer = Rules.PlayerBlocks;
            Write(_playerText, _shownPlayer);
        }
        if (_shownOpponent != Rules.OpponentBlocks)
        {
            _shownOpponent = Rules.OpponentBlocks;
            Write(_opponentText, _shownOpponent);
        }
        if (_timeBar != null && _shownSeconds != Rules.LeftMs / 100)
        {
            _shownSeconds = Rules.LeftMs / 100;
            _timeBar.Value = Rules.LeftMs;
        }
    }

    private void Write(NumberText t, int count)
    {
        t.Clear();
        t.Append(count);
        t.Append('/');
        t.Append(Rules.Total);
    }

    /// <summary>"count/total" of the player (as the result screen shows it).</summary>
    public static string CountText(int count, int total) => count + "/" + total;
}
