using System.Collections.Immutable;
using System.Globalization;
using Salvo.Engine;

namespace Salvo.Core;

/// <summary>
/// The platform bridge. Besides the platform operations that each platform implements, it owns
/// the choice of language and the first screen set-up.
/// </summary>
public abstract class IPlatform : Behaviour
{
    public const string English = "English";

    /// <summary>The ten languages the game speaks, in the order every text table is filled.</summary>
    public static readonly ImmutableArray<string> LanguageNames =
    [
        "English", "ChineseSimplified", "ChineseTraditional", "Russian", "French",
        "Spanish", "Japanese", "Arabic", "Korean", "Portuguese",
    ];

    /// <summary>The field of a cut-out answer ("a|b|height|…") that holds the height in pixels.</summary>
    public const int FitHeightField = 2;

    /// <summary>The supported languages, each with an empty text.</summary>
    public static readonly IReadOnlyDictionary<string, string> Languages = BuildFonts();

    /// <summary>The chosen language, cached after the first request.</summary>
    public string? Language { get; set; }

    /// <summary>The screen set-up has run.</summary>
    public bool ScreenReady { get; set; }

    private GameContext? _ctx;

    /// <summary>The game this bridge serves; the scene attaches it before the set-up.</summary>
    public void Attach(GameContext ctx) => _ctx = ctx;

    private static Dictionary<string, string> BuildFonts()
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
        if (!string.IsNullOrEmpty(Language)) return Language;
        string device = _ctx?.Engine.Language.Current ?? "";
        Language = Languages.ContainsKey(device) ? device : English;
        return Language;
    }

    /// <summary>The platform's answer to <see cref="AskCutOutHeight"/>: fields split at "|", the third the cut-out height.</summary>
    public void OnCutOutHeight(string? answer)
    {
        answer ??= "";
        string[] fields = answer.Split('|');
        int h = 0;
        // A short answer has no height field: no cut-out, rather than an index fault.
        if (fields.Length > FitHeightField)
            int.TryParse(fields[FitHeightField], NumberStyles.Integer, CultureInfo.InvariantCulture, out h);
        Log.Info("高度适配:" + answer);
        InitScreen(h);
    }

    /// <summary>The first screen set-up; acts on its first call only.</summary>
    public void InitScreen(int fit)
    {
        if (ScreenReady) return;
        ScreenReady = true;
        if (_ctx == null) return;
        var layout = _ctx.Layout;
        layout.FitHeight = fit;
        layout.ScreenWidth = _ctx.Engine.Screen.Width;
        layout.ScreenHeight = _ctx.Engine.Screen.Height - fit;
        _ctx.Main?.Init();
    }

    public abstract void CopyToClipboard(string title, string content);

    /// <summary>Opens the game's store page; false when there is no address or nothing to open it with.</summary>
    public abstract bool OpenStorePage();

    /// <summary>Opens the privacy page at <paramref name="url"/> in the browser; false when it cannot.</summary>
    public virtual bool OpenPrivacyPage(string url) => false;

    /// <summary>The privacy page's address when the platform has one set, else "".</summary>
    public virtual string PrivacyPageAddress => "";

    /// <summary>Writes a mail in the mail program; false when there is none (the caller shows <paramref name="error"/>).</summary>
    public abstract bool SendEmail(string email, string title, string content, string error);

    /// <summary>Asks the platform for the cut-out height; the answer comes through <see cref="OnCutOutHeight"/>.</summary>
    public abstract void AskCutOutHeight();

    public abstract void Init();
    public abstract void AskCountryCode(Action<string> action);
    public abstract void OnCountryCode(string code);
    public abstract void AskSignature(Action<string> action);
    public abstract void OnSignature(string str);
    public abstract void OnAnalyticsInfo(string str);
}
