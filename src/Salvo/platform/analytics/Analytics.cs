using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Platform;

/// <summary>
/// The game's analytics: every event goes to the local record in the data folder and, with the
/// player's consent and a server, in batches to the server. It also runs the error reports and,
/// on a first start, asks for the consent once the menu is up. Before it is attached to a game
/// it only logs.
/// </summary>
public sealed class Analytics : Behaviour, IAnalytics
{
    private GameContext? _ctx;

    public EventLog? Record { get; private set; }
    public EventSender? Sender { get; private set; }
    public ErrorReports? Errors { get; private set; }

    /// <summary>The analytics key and channel from the platform's sign-in answer, once it came.</summary>
    public string AppKey { get; private set; } = "";
    public string Channel { get; private set; } = "";
    public bool Started { get; private set; }

    /// <summary>The consent window of a first start, once it was opened.</summary>
    public ConsentWindow? ConsentPrompt { get; private set; }

    public void Attach(GameContext ctx)
    {
        _ctx = ctx;
        Record = new EventLog(ctx.Paths);
        Sender = new EventSender(ctx.Engine.Web, ctx.Server, ctx.Prefs);
        Errors = new ErrorReports(ctx.Engine.Web, ctx.Server, ctx.Consent, ctx.Loop.MainThread);
        Errors.Listen();
        ctx.Main.SplashFinished += AskConsent;
    }

    public override void Start() => _ctx?.Platform.AskSignature(OnSignature);

    /// <summary>
    /// The sign-in answer "…|key|channel|…": a shorter one leaves the analytics unstarted, with a
    /// line in the log, and the game goes on.
    /// </summary>
    public void OnSignature(string answer)
    {
        if (string.IsNullOrEmpty(answer)) return;
        string[] f = answer.Split('|');
        if (f.Length < 3)
        {
            Log.Info("analytics: the sign-in answer has " + f.Length + " fields, 3 wanted; analytics stay unstarted");
            return;
        }
        AppKey = f[1];
        Channel = f[2];
        Started = true;
    }

    private void AskConsent()
    {
        var ctx = _ctx!;
        if (!ctx.Consent.Answered) ConsentPrompt = new ConsentWindow(ctx);
    }

    public override void Update()
    {
        if (_ctx == null) return;
        if (!_ctx.Consent.Allowed)
        {
            if (Sender!.Waiting > 0) Sender.Clear();
            return;
        }
        Sender!.Step(_ctx.Clock.UnscaledDeltaTime);
    }

    public void StartLevel(int level) => Add("StartLevel", "level", Decimal(level));

    public void FinishLevel(int level) => Add("FinishLevel", "level", Decimal(level));

    public void FailLevel(int level) => Add("FailLevel", "level", Decimal(level));

    public void SetUserLevel(int stars) => Event("star", Decimal(stars));

    public void Event(string name, string label) => Add(name, "label", label);

    public void Use(string item, int amount, int coins)
    {
        var e = New("Use");
        e.Params["item"] = item;
        e.Params["amount"] = Decimal(amount);
        e.Params["coins"] = Decimal(coins);
        Keep(e);
    }

    private static string Decimal(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void Add(string name, string key, string value)
    {
        var e = New(name);
        e.Params[key] = value;
        Keep(e);
    }

    private AnalyticsEvent New(string name) => new()
    {
        Name = name,
        Time = _ctx?.Engine.WallClock().ToUnixTimeMilliseconds() ?? 0,
    };

    private void Keep(AnalyticsEvent e)
    {
        if (_ctx == null)
        {
            Log.Info("analytics: " + e.Name + " " + string.Join(" ", e.Params.Values));
            return;
        }
        Record!.Write(e);
        // Nothing waits to be sent before a yes: an answer given later starts from then on.
        if (_ctx.Consent.Allowed) Sender!.Add(e);
    }
}
