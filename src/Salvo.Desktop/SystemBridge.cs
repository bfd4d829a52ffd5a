using System.ComponentModel;
using System.Diagnostics;
using Salvo.Engine;
using Salvo.Platform;

namespace Salvo.Desktop;

/// <summary>
/// The bridge to the desktop system: the clipboard through the window library, the store and
/// privacy pages in the system's browser and the contact mail as a mailto: link (both through
/// the opener, xdg-open), the country from the region settings. The pages' addresses are
/// settings (SALVO_STORE_URL, SALVO_PRIVACY_URL).
/// </summary>
public sealed class SystemBridge : DesktopPlatform
{
    public const string StoreVariable = "SALVO_STORE_URL";
    public const string PrivacyVariable = "SALVO_PRIVACY_URL";
    public const string Opener = "xdg-open";

    private readonly Func<string, string?> _environment;
    private readonly Action<string> _setClipboard;
    private readonly MainThreadQueue _mainThread;

    public SystemBridge(Func<string, string?> environment, Action<string> setClipboard, MainThreadQueue mainThread)
    {
        _environment = environment;
        _setClipboard = setClipboard;
        _mainThread = mainThread;
    }

    public override void CopyToClipboard(string title, string content)
    {
        _setClipboard(content);
        Log.Info("copied to the clipboard: " + title);
    }

    public override bool OpenStorePage() => WebAddress(_environment(StoreVariable)) is { } url && Open(url);

    public override string PrivacyPageAddress => WebAddress(_environment(PrivacyVariable)) ?? "";

    public override bool OpenPrivacyPage(string url) => WebAddress(url) is { } u && Open(u);

    public override bool SendEmail(string email, string title, string content, string error)
    {
        if (string.IsNullOrWhiteSpace(email) || email.IndexOfAny(['?', '&', '\n', '\r', ' ']) >= 0) return false;
        string link = "mailto:" + email + "?subject=" + Uri.EscapeDataString(title) + "&body=" + Uri.EscapeDataString(content);
        return Open(link);
    }

    /// <summary>The region of the system's locale settings, answered on the next frame; none unless it is two capital letters.</summary>
    public override void AskCountryCode(Action<string> action)
    {
        base.AskCountryCode(action);
        string? code = Region(_environment("LC_ALL")) ?? Region(_environment("LC_ADDRESS")) ?? Region(_environment("LANG"));
        if (code != null) _mainThread.Post(() => OnCountryCode(code));
    }

    /// <summary>"ar_SA.UTF-8" → "SA"; null for anything without a region of two capital letters.</summary>
    public static string? Region(string? locale)
    {
        if (string.IsNullOrEmpty(locale)) return null;
        string s = locale.Split('.', '@')[0];
        int u = s.IndexOf('_');
        if (u < 0) return null;
        string r = s[(u + 1)..];
        return r.Length == 2 && r[0] is >= 'A' and <= 'Z' && r[1] is >= 'A' and <= 'Z' ? r : null;
    }

    private static string? WebAddress(string? url) =>
        Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)
            ? u.AbsoluteUri : null;

    // The opener is handed the address as one argument, never through a shell.
    private static bool Open(string address)
    {
        var psi = new ProcessStartInfo(Opener) { UseShellExecute = false, RedirectStandardOutput = false };
        psi.ArgumentList.Add(address);
        try
        {
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Win32Exception e)
        {
            Log.Warning(Opener + " cannot be started: " + e.Message);
            return false;
        }
    }
}
