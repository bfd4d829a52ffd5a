using System.Text.Json;

namespace Salvo.EndToEnd;

/// <summary>The real program's saved data: the endless game across a close, and data folders and stores it cannot use.</summary>
[Collection(DisplayCollection.Name)]
public sealed class SavedDataEndToEndTests : IDisposable
{
    private readonly VirtualDisplay _display;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-e2e-saves-" + Guid.NewGuid().ToString("N"));

    public SavedDataEndToEndTests(VirtualDisplay display)
    {
        _display = display;
        Directory.CreateDirectory(_dir);
    }

    private string Data => Path.Combine(_dir, "data");

    private GameRun Run(params string[] args) => new(_display.Display, _display.AlsaConfig, Data, args);

    private static JsonElement Profile(GameRun r)
    {
        var line = r.Stdout.Split('\n').FirstOrDefault(l => l.StartsWith("profile ", StringComparison.Ordinal));
        Assert.True(line != null, "no profile line\nstdout:\n" + r.Stdout + "\nstderr:\n" + r.Stderr);
        return JsonDocument.Parse(line!["profile ".Length..]).RootElement;
    }

    private static Dictionary<string, string> Fields(string line)
    {
        var d = new Dictionary<string, string>();
        foreach (var kv in line["state ".Length..].Trim().Split(' '))
        {
            int eq = kv.IndexOf('=');
            if (eq > 0) d[kv[..eq]] = kv[(eq + 1)..];
        }
        return d;
    }

    [Fact]
    public void An_endless_game_closed_after_some_rounds_comes_back_at_its_last_round_end()
    {
        // The first start of a data folder goes into level 1 by itself: have it behind us.
        using (var first = Run("--frames", "120"))
            Assert.True(first.WaitForExit() == 0, first.Stderr);

        using var play = Run("--frames", "700", "--report-state", "--dev", "play endless 0 3 0.35 -1 4", "--dump-profile");
        Assert.True(play.WaitForExit() == 0, play.Stderr);
        // The last moment the player could aim after a round end: what a restart must bring back.
        var ends = play.Stdout.Split('\n').Where(l => l.StartsWith("state ", StringComparison.Ordinal)).Select(Fields)
            .Where(s => s["game"] == "1" && s["aim"] == "1" && s.ContainsKey("score") && int.Parse(s["rounds"]) > 0).ToList();
        Assert.True(ends.Count > 0, "no round ended\nstdout:\n" + play.Stdout);
        var last = ends[^1];
        Assert.True(int.Parse(last["rounds"]) >= 2, "too few rounds to tell: " + last["rounds"]);

        using var again = Run("--frames", "120", "--dump-profile");
        Assert.True(again.WaitForExit() == 0, again.Stderr);
        var e = Profile(again).GetProperty("endless");
        Assert.Equal(
            (int.Parse(last["score"]), int.Parse(last["balls"]), int.Parse(last["x"])),
            (e.GetProperty("score").GetInt32(), e.GetProperty("balls").GetInt32(), (int)e.GetProperty("launchX").GetSingle()));
        Assert.True(e.GetProperty("height").GetInt32() > 13);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
