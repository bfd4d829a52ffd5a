/*
 * Runs the simulator with --auto through SimRun and reads its output lines as JSON, one line per
 * shot. The first test replays the same level and seed with AutoPlayer on a HeadlessSession and
 * compares shot by shot; the others compare the simulator's lines with each other. xUnit builds a
 * new instance for each test case, so each case has a SimRun folder of its own, which Dispose
 * removes.
 */
using System.Text.Json;
using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.Sim.Tests;

/// <summary>The automatic player through the simulator: it plays what the player chose, to the end of the game.</summary>
public class SimAutoTests : IDisposable
{
    private readonly SimRun _sim = new();

    public void Dispose() => _sim.Dispose();

    private static string Assets => Path.Combine(SimRun.RepoRoot, "assets");

    [Theory]
    [InlineData(4, 3)]
    [InlineData(7, 11)]
    public void A_level_is_played_to_its_end_shot_by_shot_as_the_automatic_player_plays_it(int level, int seed)
    {
        var r = _sim.Run("--level", level.ToString(), "--auto", "--seed", seed.ToString());
        Assert.Equal(0, r.Code);
        var lines = r.Out.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.NotEmpty(lines);

        // The reference game must get the same level, seed and assets as the command line, or the
        // shots differ. The level is started before s.Game is handed to the player.
        var s = new HeadlessSession(level, GameMode.Level, seed, Assets);
        Assert.True(s.StartLevel(level));
        AutoPlayerGame game = AutoPlayer.Play(s.Game, seed);
        // Comparing the counts first lets the loop index both lists by k and shows that neither
        // has shots the other lacks.
        Assert.Equal(game.Shots, lines.Count);
        for (int k = 0; k < lines.Count; k++)
        {
            Assert.Equal(k + 1, lines[k].GetProperty("shot").GetInt32());
            Assert.Equal(game.ShotList[k].Ticks, lines[k].GetProperty("ticks").GetInt32());
            Assert.Equal(game.ShotList[k].Broken, lines[k].GetProperty("broken").GetInt32());
            Assert.Equal(game.ShotList[k].Balls, lines[k].GetProperty("balls").GetInt32());
        }
        var last = lines[^1];
        Assert.Equal(game.Won, last.GetProperty("cleared").GetBoolean());
        Assert.Equal(game.Lost, last.GetProperty("lost").GetBoolean());
        // The two equalities above would also hold for a game that stopped with both flags false;
        // this rules that out.
        Assert.True(game.Won || game.Lost, "the game ended");
        // Only the last line may end the game.
        Assert.All(lines.SkipLast(1), l => Assert.False(l.GetProperty("cleared").GetBoolean() || l.GetProperty("lost").GetBoolean()));
    }

    [Fact]
    public void After_a_shot_that_took_nothing_the_player_takes_something_from_the_same_board_and_clears_it()
    {
        // With seed 3 the player met a board on level 741 where taking nothing scored best, and
        // shot the same useless shot for the rest of its 300 shots.
        var r = _sim.Run("--level", "741", "--auto", "--seed", "3");
        Assert.Equal(0, r.Code);
        var lines = r.Out.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Two shots in a row need three lines, so k starts at 2. There the lines at 0, 1 and 2 are
        // compared, which judges shots 2 and 3. A single idle shot is allowed.
        for (int k = 2; k < lines.Count; k++)
        {
            bool idle = Unchanged(lines[k - 2], lines[k - 1]);
            Assert.False(idle && Unchanged(lines[k - 1], lines[k]), "shots " + k + " and " + (k + 1) + " both took nothing from the same board");
        }
        Assert.True(lines[^1].GetProperty("cleared").GetBoolean(), "not cleared after " + lines.Count + " shots");
        Assert.Empty(r.Err);
    }

    /// <summary>
    /// Compares the board's raw JSON text, so a changed number or a row's descent counts as a
    /// change. The ball count is compared too: a shot that only gained balls was not idle.
    /// </summary>
    private static bool Unchanged(JsonElement before, JsonElement after) =>
        before.GetProperty("board").GetRawText() == after.GetProperty("board").GetRawText()
        && before.GetProperty("balls").GetInt32() == after.GetProperty("balls").GetInt32();

    [Fact]
    public void The_automatic_player_gives_the_same_game_every_time_and_clears_an_easy_board()
    {
        // Six blocks of 2 with empty cells between them. No --seed is given, so equal outputs also
        // need the default seed to be the same from run to run.
        string f = _sim.Board("{\"LvType\":[1,0,1,0,1,0,1,0,1,0,1],\"LvNum\":[2,2,2,2,2,2]}");
        var a = _sim.Run("--board", f, "--balls", "5", "--auto", "--trace");
        var b = _sim.Run("--board", f, "--balls", "5", "--auto", "--trace");
        Assert.Equal(0, a.Code);
        Assert.Equal(a.Out, b.Out);
        var last = JsonDocument.Parse(a.Out[^1]).RootElement;
        Assert.True(last.GetProperty("cleared").GetBoolean());
        Assert.Contains(a.Out, l => l.StartsWith("{\"tick\":"));
    }
}
