using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Platform;

/// <summary>
/// The bridge on a desktop: no cut-out, no store page, no mail app and no device services.
/// <see cref="Fit"/> gives no answer, so the screen set-up comes from the start-up fall-back.
/// Callbacks are kept and called only when an answer is delivered.
/// </summary>
public sealed class DesktopSDKUtils : ISDKUtils
{
    private Action<string>? _countryCallback;
    private Action<string>? _signCallback;

    public override void Clipboard(string title, string content) =>
        Log.Info("clipboard (not available on the desktop): " + title);

    public override void JumpAppStore() => Log.Info("store page: not available on the desktop");

    public override void SendEmail(string email, string title, string content, string error) =>
        Log.Info("e-mail to " + email + ": not available on the desktop");

    public override void Fit() { }

    public override void Init() { }

    public override void GetCountryCode(Action<string> action) => _countryCallback = action;

    public override void ResultCountryCode(string code) => _countryCallback?.Invoke(code);

    public override void RequestSign(Action<string> action) => _signCallback = action;

    public override void SignInfo(string str) => _signCallback?.Invoke(str);

    public override void AnalyticsInfo(string str) => _signCallback?.Invoke(str);
}
