using System.Globalization;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;

namespace Salvo.Desktop;

/// <summary>
/// Developer commands given with --dev, run once the menu is up (the profile is fully loaded):
/// "reward N" (coins through the one coin operation), "bombs N", "star LEVEL N", "progress KIND N"
/// (N more for the tasks of the kind number KIND, as play would count them), "open tasks PAGE"
/// and "open achievements" (the windows, for screenshots), and
/// "play MODE LEVEL BALLS AIMX AIMY [SPEEDSTEP [SHOTS]]" (MODE: level, endless, ball100, solo; shoots
/// along the aim whenever it may, SHOTS times when given; SPEEDSTEP 1 to 4 runs every shot at ×2 to
/// ×5), and "result …" (a result window over a game started for it; see <see cref="DevResults"/>),
/// "shop ORIGIN PAGE" (the shop over the menu, for screenshots), and "ads …" (the house ads and the
/// consent window; see <see cref="DevAds"/>), and "solo-seconds N" (solo matches last N seconds
/// of game time instead of 120, for the end-to-end tests). Used by the
/// end-to-end tests to change saved values through the game's own code paths.
/// </summary>
public sealed class DevCommands
{
    private readonly GameContext _game;
    private readonly Backend.DesktopHost _host;

    public DevCommands(GameContext game, Backend.DesktopHost host)
    {
        _game = game;
        _host = host;
    }

    public void Run(IEnumerable<string> commands)
    {
        var d = _game.Profile;
        foreach (string c in commands)
        {
            string[] w = c.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            try
            {
                switch (w)
                {
                    case ["reward", var n]:
                        d.ChangeCoins(int.Parse(n));
                        break;
                    case ["bombs", var n]:
                        d.ScreenBombs = int.Parse(n);
                        break;
                    case ["star", var lv, var n]:
                        d.LevelStars[ushort.Parse(lv)] = byte.Parse(n);
                        d.SaveStars(d.StarTotal());
                        _game.Main.RefreshBalances();
                        break;
                    case ["play", var mode, var lv, var balls, var ax, var ay, .. var rest]:
                        Play = new DevPlay(_game, _host, ParseMode(mode), int.Parse(lv), int.Parse(balls),
                            new Vec2(float.Parse(ax, CultureInfo.InvariantCulture), float.Parse(ay, CultureInfo.InvariantCulture)),
                            rest.Length > 0 ? int.Parse(rest[0]) : 0, rest.Length > 1 ? int.Parse(rest[1]) : 0);
                        Play.Start();
                        break;
                    case ["solo-seconds", var n] when _game.Solo is SoloOpponent solo:
                        solo.Rules.LengthMs = Math.Clamp(int.Parse(n), 1, SoloRules.MatchMs / 1000) * 1000;
                        break;
                    case ["progress", var kind, var n]:
                        if (_game.Tasks is Progression.DailyTasks tasks) tasks.Add((Progression.TaskKind)int.Parse(kind), int.Parse(n));
                        break;
                    case ["open", "tasks", var page]:
                        _game.ProgressWindows.OpenTasks(Progression.ProgressWindows.FromMenu);
                        (_game.ProgressWindows as Progression.ProgressWindows)?.Tasks?.SelectPage(int.Parse(page));
                        break;
                    case ["open", "achievements"]:
                        _game.ProgressWindows.OpenAchievements();
                        break;
                    case ["shop", var origin, var page]:
                        OpenShop(int.Parse(origin), int.Parse(page));
                        break;
                    case ["result", .. var rest]:
                        new DevResults(_game).Run(rest);
                        break;
                    case ["ads", .. var rest]:
                        new DevAds(_game).Run(rest);
                        break;
                    default:
                        Log.Warning("unknown developer command: " + c);
                        break;
                }
            }
            catch (FormatException)
            {
                Log.Warning("developer command with a bad number: " + c);
            }
            catch (OverflowException)
            {
                Log.Warning("developer command with a number out of range: " + c);
            }
        }
    }

    /// <summary>
    /// The shop at an origin and page, once the start-up bonus offer of a returning player has
    /// come; that offer is closed first, so the shop is on top.
    /// </summary>
    private void OpenShop(int origin, int page)
    {
        _game.Tweens.DelayedCall(ShopDelay).OnComplete(() =>
        {
            _game.Features.ShopFeature.CloseExtraBalls();
            _game.Windows.OpenShop(origin, page);
        });
    }

    private const float ShopDelay = Screens.MainMenu.BonusOfferDelay + 0.1f;

    /// <summary>The developer play started by "play", if any.</summary>
    public DevPlay? Play { get; private set; }

    private static GameMode ParseMode(string m) => m switch
    {
        "level" => GameMode.Level,
        "endless" => GameMode.Endless,
        "ball100" => GameMode.HundredBalls,
        "solo" => GameMode.Solo,
        _ => throw new FormatException(),
    };

    /// <summary>The profile's main values as one JSON line.</summary>
    public string ProfileLine()
    {
        var d = _game.Profile;
        var p = new
        {
            coins = d.Coins,
            bombs = d.ScreenBombs,
            addBalls = d.MoreBalls,
            rowBlasts = d.RowBombs,
            rings = d.Rings,
            goldenAim = d.GoldenAimShots,
            openMaxLevel = d.OpenMaxLevel,
            level = d.CurrentLevel,
            skin = d.SkinIndex,
            owned = d.OwnedSkins.Keys.Order().ToArray(),
            renewal = d.GoldenAimRenewal,
            stars = d.StarTotal(),
            soundOff = d.SoundOff,
            endless = new { height = d.EndlessHeight, rows = d.EndlessRowsDescended, score = d.EndlessScore, balls = d.EndlessBalls, launchX = d.Endless.LaunchX },
        };
        return "profile " + System.Text.Json.JsonSerializer.Serialize(p);
    }
}
