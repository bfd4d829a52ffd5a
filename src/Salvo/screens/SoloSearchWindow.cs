/*
 * Drives the solo match-up as a chain of delayed calls: the constructor draws the opponent and
 * starts the clock, Waiting books itself again until StepsLeft reaches 0, OnMatch fills the
 * matched page, and OnGame starts the level and disposes of the component. The name and flags are
 * requested beside that chain, which does not wait for them. Their results are kept in
 * Context.Profile, where OnMatch reads the opponent's name. A null Component marks the window as
 * gone and ends the chain.
 */
using System.Globalization;
using Salvo.Core;
using Salvo.Levels;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The search for a solo opponent: a few seconds of dots, a country drawn at random, the
/// opponent's name (from the server, or the bundled list offline) and both flags, the matched
/// page, then a solo game on a random level from 50 to 99.
/// </summary>
public sealed class SoloSearchWindow : Window
{
    public const string ComponentName = "SoloWnd";
    public const string NamePath = "/php/public/index.php/index/index/random_name/map/";

    /// <summary>
    /// With 10 to 24 steps of 200 ms each, the search lasts from 2 to 4.8 seconds.
    /// </summary>
    public const int StepMs = 200;
    public const int FewestSteps = 10;
    public const int MostSteps = 24;
    public const float MatchedSeconds = 2.5f;
    public const int FirstLevel = 50;
    public const int LastLevel = 99;

    public const int SearchingPage = 0;
    public const int MatchedPage = 1;

    private readonly UITextField? _title;
    private readonly UIController? _model;
    private readonly UIComponent? _panel;
    private bool _started;

    public SoloSearchWindow(GameContext ctx) : base(ctx, ComponentName)
    {
        // Drawn before the null check, so OpponentCode is set even without a component; no request
        // or timer is started in that case.
        OpponentCode = SoloCountries.All[Context.Random.Range(0, SoloCountries.All.Length)];
        if (Component == null) return;
        _panel = Component.GetChild("panel") as UIComponent;
        _title = _panel?.GetChild("title") as UITextField;
        _model = _panel?.GetController("model");
        if (_model != null) _model.SelectedIndex = SearchingPage;
        // Range leaves out its upper bound, so the + 1 lets MostSteps itself be drawn.
        StepsLeft = Context.Random.Range(FewestSteps, MostSteps + 1);
        Steps = StepsLeft;
        Profile p = Context.Profile;
        // Clears the name left by an earlier opponent before FetchName supplies the new one.
        p.OpponentName = "";
        p.OpponentPicture = SoloFlags.FromPackage(Context, OpponentCode);
        Show("you_icon", p.OpponentPicture);
        FetchName();
        FetchOpponentFlag();
        Context.Platform.AskCountryCode(OnCountryCode);
        Title(Dots(StepsLeft));
        Context.Tweens.DelayedCall(StepMs / 1000f).OnComplete(Waiting);
    }

    /// <summary>Steps of the search animation drawn, and those left.</summary>
    public int Steps { get; }
    public int StepsLeft { get; private set; }

    public string OpponentCode { get; }
    public string? PlayerCode { get; private set; }

    public bool Matched => _model?.SelectedIndex == MatchedPage;

    /// <summary>The searching text's dots: "..." when the steps left leave 2 after threes, ".." for 1, "." for 0.</summary>
    public static string Dots(int left) => (left % 3) switch { 2 => "...", 1 => "..", _ => "." };

    private void FetchName()
    {
        // The country code ends the path, so the name asked for belongs to the drawn country;
        // without a resolvable address the local list is picked by the same code.
        if (Context.Server.TryResolve(NamePath + OpponentCode, out string url, out _))
        {
            Context.Downloads.FetchText(url, text => Context.Profile.OpponentName = OpponentNames.Clean(text), "");
            return;
        }
        Context.Profile.OpponentName = new OpponentNames(Context.Paths).Pick(OpponentCode, Context.Random);
    }

    // Only the opponent's country is asked of the server; the package's flag stays when none comes.
    private void FetchOpponentFlag()
    {
        if (!Context.Server.IsOnline) return;
        Context.Levels.GetMap(OpponentCode, tex =>
        {
            Context.Profile.OpponentPicture = tex;
            Show("you_icon", tex);
        });
    }

    // The player's own flag comes from the package: the player's country never leaves the machine.
    private void OnCountryCode(string code)
    {
        // A code that is no map key leaves PlayerCode null; a valid one is kept even if the
        // package has no flag for it.
        if (!LevelTable.IsMapKey(code)) return;
        PlayerCode = code;
        var tex = SoloFlags.FromPackage(Context, code);
        if (tex == null) return;
        Context.Profile.PlayerPicture = tex;
        Show("self_icon", tex);
    }

    /// <summary>
    /// Uses up one step per call. From 10 steps the title goes from ".." to "." at 9 and "..." at
    /// 8, and at 0 OnMatch replaces it.
    /// </summary>
    private void Waiting()
    {
        if (Component == null) return;
        StepsLeft--;
        Title(Dots(StepsLeft));
        if (StepsLeft <= 0)
        {
            OnMatch();
            return;
        }
        Context.Tweens.DelayedCall(StepMs / 1000f).OnComplete(Waiting);
    }

    private void OnMatch()
    {
        if (_model != null) _model.SelectedIndex = MatchedPage;
        if (_title != null) _title.Text = Context.Text(Texts.MatchFound);
        LabelFit.Shrink(_title);
        Context.Tweens.DelayedCall(MatchedSeconds).OnComplete(OnGame);
        Profile p = Context.Profile;
        // The player's rate is read before CountSoloStarted counts this game.
        SetText("self_rate", p.SoloWinRateText());
        SetText("self_name", OpponentNames.Shown(Context, Context.GameServices.PlayerName));
        // The opponent's rate is made up from two draws, 0.0% to 99.9%: 47 and 3 give "47.3%".
        SetText("you_rate", Context.Random.Range(0, 100).ToString(CultureInfo.InvariantCulture) + "."
            + Context.Random.Range(0, 10).ToString(CultureInfo.InvariantCulture) + "%");
        SetText("you_name", OpponentNames.Shown(Context, p.OpponentName));
        p.CountSoloStarted();
    }

    private void OnGame()
    {
        if (Component == null || _started) return;
        // Set first so that the level is started only once; the mode must be Solo before
        // LevelClicked runs.
        _started = true;
        Context.Profile.Mode = GameMode.Solo;
        Context.Main.MainMenu?.LevelClicked(Context.Random.Range(FirstLevel, LastLevel + 1));
        Component.Dispose();
        Component = null;
    }

    private void Title(string dots)
    {
        if (_title == null) return;
        _title.Text = Context.Text(Texts.Matching) + dots;
        LabelFit.Shrink(_title);
    }

    private void SetText(string name, string text)
    {
        if (_panel?.GetChild(name) is not UITextField t) return;
        t.Text = text;
        LabelFit.Shrink(t);
    }

    private void Show(string name, UITexture? tex)
    {
        // A null texture leaves the picture already shown in place.
        if (tex != null && _panel?.GetChild(name) is UILoader l) l.Texture = tex;
    }
}
