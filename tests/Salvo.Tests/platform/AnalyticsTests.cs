/*
 * Runs the game's real analytics and error reports against a local server and checks what arrives.
 * The constructor sets up accepting answers; a test may replace them, then opens an AnalyticsScene
 * with a consent value, logs errors or records events, and lets frames and real time pass. Reports
 * and Batches then filter the server's received requests. Where something must not arrive, Idle
 * has to run first, as sending takes real time and an early check would prove nothing.
 */
using System.Text.Json;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Tests.Levels;

namespace Salvo.Tests.Platform;

/// <summary>Analytics and error reports against a small server on 127.0.0.1: what is sent with consent, and nothing without.</summary>
public sealed class AnalyticsTests : IDisposable
{
    private readonly LocalServer _server = new();

    public AnalyticsTests()
    {
        _server.Serve(EventSender.EventsPath, new LocalServer.Answer(202, Array.Empty<byte>()));
        _server.Serve(ErrorReports.ReportPath, "ok");
    }

    // The level table's own download also runs against this server (and may fail): only the reports of the test's errors count.
    private (string method, string target, string body)[] Reports(string about) =>
        _server.Received.Where(r => r.target.StartsWith(ErrorReports.ReportPath + "?", StringComparison.Ordinal)
            && Uri.UnescapeDataString(r.target).Contains(about, StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Counts reports of any content, for the test in which not even an error from the game's own
    /// start may be sent.
    /// </summary>
    private int AllReports => _server.Received.Count(r => r.target.StartsWith(ErrorReports.ReportPath, StringComparison.Ordinal));

    private (string method, string target, string body)[] Batches() =>
        _server.Received.Where(r => r.target == EventSender.EventsPath).ToArray();

    [Fact]
    public void With_consent_a_forced_error_arrives_once_and_a_level_start_and_finish_arrive_as_events()
    {
        using var s = new AnalyticsScene(Consent.Yes, _server.BaseUrl);
        Log.Error("forced failure for the report test");
        // The same message a second time: the single report expected below shows that a repeat is
        // not sent again.
        Log.Error("forced failure for the report test");
        s.Ctx.Profile.Mode = GameMode.Level;
        s.Ctx.Main.MainMenu!.LevelClicked(4);
        s.Ctx.Analytics.FinishLevel(4);
        // Each frame lasts a quarter of the flush interval, so a flush falls due about every four
        // frames while the senders get real time in between.
        Assert.True(s.RunUntil(() => Reports("forced").Length > 0 && Batches().Length > 0, EventSender.FlushSeconds / 4), "nothing arrived");
        // RunUntil stops at the first report; this pause gives a wrongly sent second one time to
        // arrive before Assert.Single.
        s.Idle(TimeSpan.FromMilliseconds(300));

        var report = Assert.Single(Reports("forced"));
        Assert.Equal("GET", report.method);
        // The received target is only a path with a query, so a dummy host is put in front to make
        // it an absolute Uri.
        var query = System.Web.HttpUtility.ParseQueryString(new Uri("http://x" + report.target).Query);
        Assert.Equal("Error: forced failure for the report test\nstack trace: ", query["log"]);
        Assert.Equal("Salvo/" + ErrorReports.Version, query["apkName"]);

        var batch = Batches()[0];
        Assert.Equal("POST", batch.method);
        using var doc = JsonDocument.Parse(batch.body);
        string id = doc.RootElement.GetProperty("installId").GetString()!;
        Assert.InRange(id.Length, 1, 64);
        // An event need not have a level, so a missing one becomes null instead of throwing.
        // Levels travel as text, hence "4" below.
        var events = doc.RootElement.GetProperty("events").EnumerateArray()
            .Select(e => (name: e.GetProperty("name").GetString(), level: e.GetProperty("params").TryGetProperty("level", out var l) ? l.GetString() : null,
                time: e.GetProperty("time").GetInt64()))
            .ToList();
        Assert.Contains(("StartLevel", "4"), events.Select(e => (e.name, e.level)));
        Assert.Contains(("FinishLevel", "4"), events.Select(e => (e.name, e.level)));
        // Unix time in seconds has ten digits today and would fall far below this thirteen-digit
        // limit, so a mix-up of units fails here.
        Assert.All(events, e => Assert.True(e.time > 1_600_000_000_000L, "not a unix time in ms: " + e.time));
    }

    [Theory]
    [InlineData(Consent.NotAsked)]
    [InlineData(Consent.No)]
    public void Without_a_yes_nothing_is_sent_though_the_local_record_is_kept(int answer)
    {
        using var s = new AnalyticsScene(answer, _server.BaseUrl);
        Log.Error("an error nobody may hear of");
        s.Ctx.Analytics.StartLevel(9);
        s.Ctx.Analytics.Event("lv", "关卡模式");
        // Each idle frame is longer than a flush interval, so many flushes fall due within this
        // second.
        s.Idle(TimeSpan.FromSeconds(1));
        Assert.Equal(0, AllReports);
        Assert.Empty(Batches());
        // The record is written whatever the consent, so both events must be in the file although
        // nothing was sent.
        string record = File.ReadAllText(Path.Combine(s.Dir, EventLog.FileName));
        Assert.Contains("\"StartLevel\"", record);
        Assert.Contains("关卡模式", record);
    }

    [Fact]
    public void Consent_withdrawn_in_the_middle_drops_what_waits_and_sends_nothing_more()
    {
        using var s = new AnalyticsScene(Consent.Yes, _server.BaseUrl);
        s.Ctx.Analytics.StartLevel(3);
        // No frame has run since the event for level 3, so it is still waiting in the sender when
        // consent is withdrawn.
        s.Ctx.Consent.Set(false);
        s.Ctx.Analytics.StartLevel(4);
        Log.Error("after the no");
        s.Idle(TimeSpan.FromSeconds(1));
        Assert.Empty(Reports("after the no"));
        Assert.Empty(Batches());
        // Zero covers both cases: the event for level 3 was dropped and the one for level 4 was
        // not queued.
        Assert.Equal(0, s.Analytics.Sender!.Waiting);
    }

    [Fact]
    public void A_report_the_server_refuses_is_not_reported_again()
    {
        // Replaced before the scene exists, so that the very first report is already refused.
        _server.Serve(ErrorReports.ReportPath, new LocalServer.Answer(500, "broken"u8.ToArray()));
        using var s = new AnalyticsScene(Consent.Yes, _server.BaseUrl);
        Log.Error("first failure");
        Assert.True(s.RunUntil(() => Reports("first failure").Length > 0));
        s.Idle(TimeSpan.FromSeconds(1));
        Assert.Single(Reports("first failure"));
        Assert.Empty(Reports(ErrorReports.OwnPrefix));
        // The failed report is logged with its own prefix as a plain message, not as an error.
        // Logged as an error it could cause another report, which would be refused in turn.
        Assert.Contains(s.S.LogLines, l => l.message.StartsWith(ErrorReports.OwnPrefix, StringComparison.Ordinal) && l.type == LogType.Log);
    }

    [Fact]
    public void A_refused_batch_is_kept_and_sent_again_later()
    {
        _server.Serve(EventSender.EventsPath, new LocalServer.Answer(503, Array.Empty<byte>()));
        using var s = new AnalyticsScene(Consent.Yes, _server.BaseUrl);
        s.Ctx.Analytics.StartLevel(5);
        Assert.True(s.RunUntil(() => Batches().Length > 0, EventSender.FlushSeconds / 4));
        // The server accepts from here on, after at least one batch has reached it while it was
        // refusing.
        _server.Serve(EventSender.EventsPath, new LocalServer.Answer(202, Array.Empty<byte>()));
        Assert.True(s.RunUntil(() => s.Analytics.Sender!.Sent == 1, EventSender.FlushSeconds / 4));
        Assert.Equal(0, s.Analytics.Sender!.Waiting);
        // Holds for the refused attempts and the accepted one alike: the event goes out again with
        // its content.
        Assert.All(Batches(), b => Assert.Contains("\"StartLevel\"", b.body));
    }

    public void Dispose() => _server.Dispose();
}
