using Salvo.Core;
using Salvo.Platform;
using Salvo.Play;

namespace Salvo.Desktop;

/// <summary>
/// Developer command "ads …", for screenshots of the house ads and the consent window:
/// "ads unlock N" (the highest unlocked level becomes N: banners show from level 5),
/// "ads game" (a level game, its top banner), "ads pause" (the pause window and its large
/// rectangle), "ads card" (an interstitial), "ads reward" (a reward card), "ads consent" (the
/// consent window) and "ads consent yes|no" (answers it, as its buttons do, and closes it).
/// </summary>
public sealed class DevAds
{
    /// <summary>The game starts first; the window opens once its banner has played (seconds).</summary>
    public const float OpenDelay = DevResults.OpenDelay;

    private readonly GameContext _game;

    public DevAds(GameContext game) => _game = game;

    public void Run(string[] w)
    {
        switch (w)
        {
            case ["unlock", var n]:
                _game.Profile.OpenMaxLevel = int.Parse(n, System.Globalization.CultureInfo.InvariantCulture);
                _game.Profile.CurrentLevel = _game.Profile.OpenMaxLevel;
                break;
            case ["game"]:
                Start(null);
                break;
            case ["pause"]:
                Start(() => _game.Play?.Buttons.Pause());
                break;
            case ["card"]:
                Start(() => _game.Ads.ShowInterstitial(null));
                break;
            case ["reward"]:
                Start(() => _game.Ads.ShowVideo(null));
                break;
            case ["consent"]:
                _ = new ConsentWindow(_game);
                break;
            case ["consent", "yes" or "no"]:
                _game.Consent.Set(w[1] == "yes");
                (_game.Analytics as Analytics)?.ConsentPrompt?.Close();
                break;
            default:
                throw new FormatException();
        }
    }

    private void Start(Action? open)
    {
        _game.Profile.Mode = GameMode.Level;
        _game.Main.MainMenu?.LevelClicked(Math.Max(1, _game.Profile.CurrentLevel));
        if (open != null) _game.Tweens.DelayedCall(OpenDelay).OnComplete(open);
    }
}
