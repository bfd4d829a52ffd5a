/*
 * Feeds log lines to the error reporter and checks how many it counts as sent, then checks the
 * report's text through the static builder alone. Each filter test builds a fresh reporter, so no
 * line remembered by one case reaches the next. The count in Sent is read straight after Handle,
 * without running the queue or waiting for an answer.
 */
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;

namespace Salvo.Tests.Platform;

/// <summary>The error reporter's filter and the report's text, without a network: a closed port takes the requests.</summary>
public sealed class ErrorReportTests
{
    private static ErrorReports Reporter(bool consent = true)
    {
        var prefs = new MemoryPreferenceStore();
        var c = new Consent(prefs);
        c.Set(consent);
        var server = new ServerHost(new DataPaths(Path.GetTempPath()), _ => null);
        server.Set("http://127.0.0.1:9");
        var queue = new MainThreadQueue();
        return new ErrorReports(new WebRequests(queue), server, c, queue);
    }

    /// <summary>
    /// The rows pin down what counts as a repeat. The lines a, b, a give 3, so a text is dropped
    /// when it directly follows itself, not when it was seen earlier. The same text as Error and
    /// then as Exception gives 2, so the type is compared too.
    /// </summary>
    public static TheoryData<(LogType type, string text)[], int> Sequences() => new()
    {
        { new[] { (LogType.Error, "a"), (LogType.Error, "a") }, 1 },
        { new[] { (LogType.Error, "a"), (LogType.Error, "b"), (LogType.Error, "a") }, 3 },
        { new[] { (LogType.Warning, "w"), (LogType.Log, "i") }, 0 },
        { new[] { (LogType.Error, "a"), (LogType.Exception, "a") }, 2 },
        { new[] { (LogType.Error, "") }, 0 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_new_error_or_exception_is_sent_once_and_nothing_else_is(IEnumerable<(LogType type, string text)> lines, int sent)
    {
        using var r = Reporter();
        foreach (var (type, text) in lines) r.Handle(type, text, "");
        Assert.Equal(sent, r.Sent);
    }

    [Fact]
    public void Without_consent_nothing_is_sent()
    {
        using var r = Reporter(consent: false);
        r.Handle(LogType.Error, "a", "");
        r.Handle(LogType.Exception, "b", "at x");
        Assert.Equal(0, r.Sent);
    }

    [Fact]
    public void The_report_names_no_device_keeps_the_stack_trace_line_and_stays_within_its_caps()
    {
        // Forty frames overrun the cap, so the last kept frame and the first dropped one can both
        // be checked. The brackets after the number keep Frame1 from matching Frame10.
        string stack = string.Join("\n", Enumerable.Range(1, 40).Select(i => "   at Frame" + i + "()"));
        string exception = ErrorReports.Report(LogType.Exception, "NullReferenceException: boom", stack);
        Assert.StartsWith("device: ", exception);
        Assert.DoesNotContain("deviceName", exception);
        Assert.DoesNotContain(Environment.MachineName, exception);
        Assert.Contains("\nException: NullReferenceException: boom\nstack trace:    at Frame1()", exception);
        Assert.Contains("Frame" + ErrorReports.MaxStackLines + "()", exception);
        Assert.DoesNotContain("Frame" + (ErrorReports.MaxStackLines + 1) + "()", exception);

        Assert.Equal("Error: plain\nstack trace: ", ErrorReports.Report(LogType.Error, "plain", ""));

        // This letter is one char but two bytes in UTF-8, so a text within the character cap can
        // still grow when encoded. That is why the encoded length has a check of its own.
        string huge = ErrorReports.Report(LogType.Error, new string('й', 5000), "");
        Assert.Equal(ErrorReports.MaxReportChars, huge.Length);
        Assert.InRange(ErrorReports.Encoded(huge).Length, 1, ErrorReports.MaxEncodedChars);
        // A cut never splits a character that takes two halves.
        string emoji = ErrorReports.Report(LogType.Error, string.Concat(Enumerable.Repeat("😀", 3000)), "");
        Assert.False(char.IsHighSurrogate(emoji[^1]));
        Assert.NotEmpty(ErrorReports.Encoded(emoji));
    }
}
