using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Platform;

/// <summary>
/// The bridge on a desktop: no cut-out, no store page, no mail app and no device services.
/// <see cref="AskCutOutHeight"/> gives no answer, so the screen set-up comes from the start-up fall-back.
/// Callbacks are kept and called only when an answer is delivered.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    private Action<string>? _countryCallback;
    private Action<string>? _signCallback;

    public override void CopyToClipboard(string title, string content) =>
        Log.Info("clipboard (not available on the desktop): " + title);

    public override void OpenStorePage() => Log.Info("store page: not available on the desktop");

    public override void SendEmail(string email, string title, string content, string error) =>
        Log.Info("e-mail to " + email + ": not available on the desktop");

    public override void AskCutOutHeight() { }

    public override void Init() { }

    public override void AskCountryCode(Action<string> action) => _countryCallback = action;

    public override void OnCountryCode(string code) => _countryCallback?.Invoke(code);

    public override void AskSignature(Action<string> action) => _signCallback = action;

    public override void OnSignature(string str) => _signCallback?.Invoke(str);

    public override void OnAnalyticsInfo(string str) => _signCallback?.Invoke(str);
}
