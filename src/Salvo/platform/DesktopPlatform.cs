using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Platform;

/// <summary>
/// The bridge with no system behind it (tests, and a host that gives none): no cut-out, no store
/// page, no mail app and no device services. The desktop program's own bridge derives from it.
/// <see cref="AskCutOutHeight"/> gives no answer, so the screen set-up comes from the start-up fall-back.
/// Callbacks are kept and called only when an answer is delivered.
/// </summary>
public class DesktopPlatform : IPlatform
{
    private Action<string>? _countryCallback;
    private Action<string>? _signCallback;

    public override void CopyToClipboard(string title, string content) =>
        Log.Info("clipboard (not available on the desktop): " + title);

    public override bool OpenStorePage()
    {
        Log.Info("store page: not available here");
        return false;
    }

    public override bool SendEmail(string email, string title, string content, string error)
    {
        Log.Info("e-mail to " + email + ": not available here");
        return false;
    }

    public override void AskCutOutHeight() { }

    public override void Init() { }

    public override void AskCountryCode(Action<string> action) => _countryCallback = action;

    public override void OnCountryCode(string code) => _countryCallback?.Invoke(code);

    public override void AskSignature(Action<string> action) => _signCallback = action;

    public override void OnSignature(string str) => _signCallback?.Invoke(str);

    public override void OnAnalyticsInfo(string str) => _signCallback?.Invoke(str);
}
