/*
 * Covers two separate parts of the analytics: the local event file, which moves to an old file
 * when it reaches its cap, and the parsing of the sign-in answer. The first test writes straight
 * to an EventLog in a temporary folder; the second passes an answer to Analytics inside a running
 * game scene.
 */
using Salvo.Engine;
using Salvo.Platform;

namespace Salvo.Tests.Platform;

/// <summary>The local record's rotation and the sign-in answer that starts the analytics.</summary>
public sealed class AnalyticsRecordTests
{
    [Fact]
    public void The_local_record_rotates_at_its_cap_and_never_holds_more_than_twice_it()
    {
        string dir = Path.Combine(Path.GetTempPath(), "salvo-record-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A cap of 2000 bytes is small enough for 200 events to fill the file more than once.
            var log = new EventLog(new DataPaths(dir)) { MaxBytes = 2000 };
            for (int i = 0; i < 200; i++) log.Write(new AnalyticsEvent { Name = "lv", Time = i, Params = { ["label"] = "关卡模式" } });
            long now = new FileInfo(Path.Combine(dir, EventLog.FileName)).Length;
            long old = new FileInfo(Path.Combine(dir, EventLog.OldFileName)).Length;
            // The 100 bytes above the cap leave room for the line that crosses it. The old file
            // holds at least 2000, so a file is moved only once it is full.
            Assert.InRange(now, 1, 2100);
            Assert.InRange(old, 2000, 2100);
            // The newest event is in the current file, whole lines of JSON each.
            string[] lines = File.ReadAllLines(Path.Combine(dir, EventLog.FileName));
            Assert.Contains("\"time\":199", lines[^1]);
            Assert.All(lines, l => Assert.NotNull(JsonUtil.FromJson<AnalyticsEvent>(l)));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("a|key|channel|x", true, "key", "channel")]
    [InlineData("a|key", false, "", "")]
    [InlineData("", false, "", "")]
    public void A_short_sign_in_answer_leaves_the_analytics_unstarted_with_a_line_in_the_log(string answer, bool started, string key, string channel)
    {
        var fakes = new Fakes.Fakes();
        var analytics = new Analytics();
        var features = new Salvo.Core.GameFeatures { Analytics = analytics, Ads = fakes.Ads, Tasks = _ => fakes.Tasks, Windows = fakes.Windows };
        using var s = new GameScene(new MemoryPreferenceStore(), features: features);
        // The answer is split at the bars: the second field is the key, the third the channel.
        // With only two fields both stay empty and nothing starts.
        analytics.OnSignature(answer);
        Assert.Equal(started, analytics.Started);
        Assert.Equal(key, analytics.AppKey);
        Assert.Equal(channel, analytics.Channel);
        // The log line is expected only for an answer that has text but is too short; an empty one
        // is passed over silently.
        Assert.Equal(answer.Length > 0 && !started, s.LogLines.Any(l => l.message.Contains("sign-in answer", StringComparison.Ordinal)));
        Assert.Empty(s.Errors);
    }
}
