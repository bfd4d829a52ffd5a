using System.Runtime.InteropServices;
using Salvo.Engine;
using Salvo.Levels;

namespace Salvo.Platform;

/// <summary>
/// Listens to the log and sends each new error or exception once, as a GET to "/php/public/"
/// with the query keys "log" (the report) and "apkName" (product "/" version); only with the
/// player's consent and a server. A message equal to the previous one is not sent again. The
/// report names no device, its text is cut to <see cref="MaxReportChars"/>, and the reporter's own
/// lines and requests are never reported (a failed report would otherwise report itself).
/// </summary>
public sealed class ErrorReports : IDisposable
{
    public const string ReportPath = "/php/public/";
    public const string ProductName = "Salvo";
    public const int MaxReportChars = 1500;
    public const int MaxStackLines = 12;

    /// <summary>Longest encoded "log" value: the whole address stays well under common URL limits.</summary>
    public const int MaxEncodedChars = 3000;

    /// <summary>Every line the reporter writes starts so; such lines are not reported.</summary>
    public const string OwnPrefix = "error report: ";

    private readonly WebRequests _web;
    private readonly ServerHost _server;
    private readonly Consent _consent;
    private readonly MainThreadQueue _mainThread;
    private IDisposable? _listening;
    private (LogType type, string message, string trace)? _previous;
    private bool _inside;

    public ErrorReports(WebRequests web, ServerHost server, Consent consent, MainThreadQueue mainThread)
    {
        _web = web;
        _server = server;
        _consent = consent;
        _mainThread = mainThread;
    }

    public static string Version { get; } = typeof(ErrorReports).Assembly.GetName().Version?.ToString(3) ?? "0";

    /// <summary>Stack traces go with exceptions.</summary>
    public bool WithStackTrace { get; set; } = true;

    /// <summary>Collection on or off.</summary>
    public bool Collecting { get; set; } = true;

    /// <summary>Reports sent (requests started).</summary>
    public int Sent { get; private set; }

    /// <summary>Starts hearing the log lines of this flow of work.</summary>
    public void Listen()
    {
        _listening ??= Log.Listen(Heard, quiet: false);
    }

    // A line may be written on any thread of this flow: it is handled on the main thread.
    private void Heard(LogType type, string message, string trace)
    {
        if (type < LogType.Error || _inside || message.StartsWith(OwnPrefix, StringComparison.Ordinal)) return;
        _mainThread.Post(() => Handle(type, message, trace));
    }

    /// <summary>One log line: sent when it is a new error or exception and sending is allowed.</summary>
    public void Handle(LogType type, string message, string trace)
    {
        if (!Collecting || (message.Length == 0 && trace.Length == 0)) return;
        if (type is not (LogType.Error or LogType.Exception)) return;
        if (_previous == (type, message, trace)) return;
        _previous = (type, message, trace);
        if (!_consent.Allowed) return;
        if (!_server.TryResolve(ReportPath, out string url, out _)) return;
        string report = Report(type, message, WithStackTrace ? trace : "");
        _inside = true;
        try
        {
            Sent++;
            _web.Get(url + "?log=" + Encoded(report) + "&apkName=" + Uri.EscapeDataString(ProductName + "/" + Version), Answered);
        }
        finally
        {
            _inside = false;
        }
    }

    private void Answered(WebResult r)
    {
        if (!r.Ok) Log.Info(OwnPrefix + "not delivered (" + r.Error + ")");
    }

    /// <summary>The report's text: no device name, the stack cut to its first lines, the whole cut to the cap.</summary>
    public static string Report(LogType type, string message, string trace)
    {
        string stack = Trim(trace);
        string text = type == LogType.Exception
            ? "device: operatingSystem:" + RuntimeInformation.OSDescription + "\nException: " + message + "\nstack trace: " + stack
            : "Error: " + message + "\nstack trace: " + stack;
        return Cut(text, MaxReportChars);
    }

    /// <summary>The report percent-encoded, shortened until the encoding fits <see cref="MaxEncodedChars"/>.</summary>
    public static string Encoded(string report)
    {
        string q = Uri.EscapeDataString(report);
        while (q.Length > MaxEncodedChars)
        {
            report = Cut(report, report.Length * 3 / 4);
            q = Uri.EscapeDataString(report);
        }
        return q;
    }

    // Never between the two halves of a surrogate pair: a lone half cannot be encoded.
    private static string Cut(string s, int n)
    {
        if (s.Length <= n) return s;
        if (n > 0 && char.IsHighSurrogate(s[n - 1])) n--;
        return s[..n];
    }

    private static string Trim(string trace)
    {
        string[] lines = trace.Split('\n');
        return lines.Length <= MaxStackLines ? trace : string.Join('\n', lines, 0, MaxStackLines);
    }

    public void Dispose()
    {
        _listening?.Dispose();
        _listening = null;
    }
}
