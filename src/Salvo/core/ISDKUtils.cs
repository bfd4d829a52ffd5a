using System.Collections.Immutable;
using System.Globalization;
using Salvo.Engine;

namespace Salvo.Core;

/// <summary>
/// The platform bridge. Besides the platform operations that each platform implements, it owns
/// the choice of language and the first screen set-up.
/// </summary>
public abstract class ISDKUtils : Behaviour
{
    public const string ENGLISH = "English";

    /// <summary>The ten languages the game speaks, in the order every text table is filled.</summary>
    public static readonly ImmutableArray<string> LanguageNames =
    [
        "English", "ChineseSimplified", "ChineseTraditional", "Russian", "French",
        "Spanish", "Japanese", "Arabic", "Korean", "Portuguese",
    ];

    /// <summary>The field of a cut-out answer ("a|b|height|…") that holds the height in pixels.</summary>
    public const int FitHeightField = 2;

    /// <summary>The supported languages, each with an empty text.</summary>
    public static readonly IReadOnlyDictionary<string, string> Fonts = BuildFonts();

    /// <summary>The chosen language, cached after the first request.</summary>
    public string? language;

    /// <summary>The screen set-up has run.</summary>
    public bool isInitScreen;

    private GameContext? _ctx;

    /// <summary>The game this bridge serves; the scene attaches it before the set-up.</summary>
    public void Attach(GameContext ctx) => _ctx = ctx;

    private static IReadOnlyDictionary<string, string> BuildFonts()
    {
        var d = new Dictionary<string, string>(LanguageNames.Length);
        foreach (var n in LanguageNames) d[n] = "";
        return d;
    }

    /// <summary>
    /// The device's language when the game speaks it, else English. Chosen on the first request
    /// and kept for the life of the process.
    /// </summary>
    public string GetLanguage()
    {
        if (!string.IsNullOrEmpty(language)) return language;
        string device = _ctx?.Engine.Language.Current ?? "";
        language = Fonts.ContainsKey(device) ? device : ENGLISH;
        return language;
    }

    /// <summary>The platform's answer to <see cref="Fit"/>: fields split at "|", the third the cut-out height.</summary>
    public void GetFitHeight(string? str)
    {
        str ??= "";
        string[] fields = str.Split('|');
        int h = 0;
        // A short answer has no height field: no cut-out, rather than an index fault.
        if (fields.Length > FitHeightField)
            int.TryParse(fields[FitHeightField], NumberStyles.Integer, CultureInfo.InvariantCulture, out h);
        Log.Info("高度适配:" + str);
        InitScreen(h);
    }

    /// <summary>The first screen set-up; acts on its first call only.</summary>
    public void InitScreen(int fit)
    {
        if (isInitScreen) return;
        isInitScreen = true;
        if (_ctx == null) return;
        var layout = _ctx.Layout;
        layout.FitHeight = fit;
        layout.ScreenWidth = _ctx.Engine.Screen.Width;
        layout.ScreenHeight = _ctx.Engine.Screen.Height - fit;
        _ctx.Main?.Init();
    }

    public abstract void Clipboard(string title, string content);
    public abstract void JumpAppStore();
    public abstract void SendEmail(string email, string title, string content, string error);

    /// <summary>Asks the platform for the cut-out height; the answer comes through <see cref="GetFitHeight"/>.</summary>
    public abstract void Fit();

    public abstract void Init();
    public abstract void GetCountryCode(Action<string> action);
    public abstract void ResultCountryCode(string code);
    public abstract void RequestSign(Action<string> action);
    public abstract void SignInfo(string str);
    public abstract void AnalyticsInfo(string str);
}
