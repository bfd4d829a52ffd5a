/*
 * Plays given aims on small boards through SimRun and checks the JSON lines that come back. Kinds
 * builds a sparse row of cells, SimRun writes it with the blocks' numbers, and Json and Board turn
 * the output into values to compare. Numbers go to the numbered blocks in cell order. A row is 11
 * cells, so where the board descends after a shot, an expected cell is 11 less than the one it
 * started in.
 */
using System.Text.Json;
using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.Sim.Tests;

/// <summary>Shots played by the simulator: its lines, the options that change play, the trace, determinism.</summary>
public class SimPlayTests : IDisposable
{
    private readonly SimRun _sim = new();

    public void Dispose() => _sim.Dispose();

    // Cells are counted from 22 (row 2); column 5 is centred on the launch point's x (319).
    private const int Column5 = 5;

    /// <summary>
    /// Index k stands for cell 22 + k, and cells not listed stay 0, which is empty. An index must
    /// be below length; if one is listed twice, the later kind wins.
    /// </summary>
    private static byte[] Kinds(int length, params (int k, byte kind)[] at)
    {
        var a = new byte[length];
        foreach (var (k, kind) in at) a[k] = kind;
        return a;
    }

    /// <summary>
    /// The document must stay undisposed, because the element returned reads from it.
    /// </summary>
    private static JsonElement Json(string line) => JsonDocument.Parse(line).RootElement;

    /// <summary>
    /// Keeps the order of the array, so comparing the list with an expected one checks the cell
    /// order as well.
    /// </summary>
    private static List<(int cell, int kind, int hp)> Board(JsonElement shot) =>
        shot.GetProperty("board").EnumerateArray()
            .Select(c => (c.GetProperty("cell").GetInt32(), c.GetProperty("kind").GetInt32(), c.GetProperty("hp").GetInt32()))
            .ToList();

    [Fact]
    public void A_shot_line_holds_every_field_and_the_board_in_cell_order()
    {
        // Straight up into a block of 5 in column 5: one hit; the rest stand; then the board descends a row.
        string f = _sim.Board(Kinds(11, (Column5, 1), (0, 3), (10, 2)), new byte[] { 4, 5, 9 });
        var r = _sim.Run("--board", f, "--aim", "0,-1");
        Assert.Equal(0, r.Code);
        Assert.Empty(r.Err);
        var shot = Json(Assert.Single(r.Out));
        // Compared as a sequence: the order of the fields is fixed too, not just their names.
        Assert.Equal(new[] { "shot", "ticks", "broken", "balls", "launch", "lost", "cleared", "board" },
            shot.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, shot.GetProperty("shot").GetInt32());
        Assert.True(shot.GetProperty("ticks").GetInt32() > 0);
        Assert.Equal(0, shot.GetProperty("broken").GetInt32());
        Assert.Equal(1, shot.GetProperty("balls").GetInt32());
        Assert.False(shot.GetProperty("lost").GetBoolean());
        Assert.False(shot.GetProperty("cleared").GetBoolean());
        // The ball went straight up and came straight down: the next shot leaves from where it left.
        Assert.Equal(new[] { 319f, 800f }, shot.GetProperty("launch").EnumerateArray().Select(e => e.GetSingle()));
        // The blocks began in cells 22, 27 and 32; one descent takes 11 from each. The middle one
        // had 5 and lost 1 to the hit, and the number 9 of kind 2 doubles to 18.
        Assert.Equal(new List<(int, int, int)> { (11, 3, 4), (16, 1, 4), (21, 2, 18) }, Board(shot)); // a doubled square takes twice its number
    }

    [Fact]
    public void A_cleared_board_ends_the_game_and_the_aims_left_are_not_played()
    {
        // A single block of 1 straight above the launch point, so one ball clears the board with
        // the first aim and leaves two of the three unplayed.
        string f = _sim.Board(Kinds(Column5 + 1, (Column5, 1)), new byte[] { 1 });
        var r = _sim.Run("--board", f, "--aim", "0,-1", "--aim", "0.5,-1", "--aim", "-0.5,-1");
        Assert.Equal(0, r.Code);
        var shot = Json(Assert.Single(r.Out));
        Assert.Equal(1, shot.GetProperty("broken").GetInt32());
        Assert.True(shot.GetProperty("cleared").GetBoolean());
        Assert.Empty(Board(shot));
        Assert.Contains("2 more aim(s) not played", Assert.Single(r.Err));
    }

    [Fact]
    public void A_numbered_block_reaching_the_bottom_loses()
    {
        // A block in row 2 that the ball misses steps down to row 1; one more descent and it is lost.
        string f = _sim.Board(Kinds(1, (0, 1)), new byte[] { 50 });
        // Three aims for a game that should end at the second: the count of 2 below shows that
        // play stops once the game is lost.
        var r = _sim.Run("--board", f, "--aim", "-0.6,-1", "--aim", "-0.6,-1", "--aim", "-0.6,-1");
        Assert.Equal(0, r.Code);
        var lines = r.Out.Select(Json).ToList();
        Assert.Equal(2, lines.Count);
        Assert.False(lines[0].GetProperty("lost").GetBoolean());
        Assert.True(lines[1].GetProperty("lost").GetBoolean());
    }

    [Fact]
    public void A_kind_code_with_no_block_class_is_an_empty_cell_and_logged()
    {
        string f = _sim.Board(Kinds(3, (0, 1), (1, 10), (2, 1)), new byte[] { 7, 8 });
        // Straight up runs through column 5, clear of the blocks in columns 0 and 2, so they keep
        // their full numbers 7 and 8.
        var r = _sim.Run("--board", f, "--aim", "0,-1");
        Assert.Equal(0, r.Code);
        Assert.Contains(r.Err, l => l.StartsWith("salvo-sim: warning: ") && l.Contains("block kind 10") && l.Contains("cell 23"));
        // The unknown code took no number: the third cell keeps the second one.
        Assert.Equal(new List<(int, int, int)> { (11, 1, 7), (13, 1, 8) }, Board(Json(Assert.Single(r.Out))));
    }

    [Theory]
    [InlineData(2, 22)]  // levels 1 to 3 never descend
    [InlineData(4, 11)]
    public void The_level_option_sets_the_rules_of_the_level(int level, int cellAfter)
    {
        // Only the cell is compared; the 50 is there so that the block outlasts the shot and there
        // is an entry to read.
        string f = _sim.Board(Kinds(1, (0, 1)), new byte[] { 50 });
        var r = _sim.Run("--board", f, "--level", level.ToString(), "--aim", "-0.6,-1");
        Assert.Equal(0, r.Code);
        Assert.Equal(cellAfter, Board(Json(Assert.Single(r.Out)))[0].cell);
    }

    /// <summary>
    /// The three expected lines share one floor: the resting centre is 813 less the radius, so 813
    /// - 7 = 806, 813 - 13 = 800 and 813 - 15 = 798.
    /// </summary>
    [Theory]
    [InlineData(0, 806f)]   // 14 mm: radius 7
    [InlineData(24, 800f)]  // the default skin, radius 13
    [InlineData(39, 798f)]  // 30 mm: radius 15
    public void The_skin_sets_the_ball_size_and_so_the_resting_line(int skin, float restY)
    {
        string f = _sim.Board(Kinds(1, (0, 1)), new byte[] { 50 });
        var r = _sim.Run("--board", f, "--skin", skin.ToString(), "--balls", "3", "--aim", "0.2,-1");
        Assert.Equal(0, r.Code);
        var shot = Json(Assert.Single(r.Out));
        Assert.Equal(3, shot.GetProperty("balls").GetInt32());
        Assert.Equal(restY, shot.GetProperty("launch")[1].GetSingle());
    }

    [Fact]
    public void A_level_of_the_built_in_table_plays_with_its_layout_and_ball_count()
    {
        // A session of its own gives the expected ball count, so the test need not change when the
        // table does.
        var s = new HeadlessSession(assets: Path.Combine(SimRun.RepoRoot, "assets"));
        Assert.True(s.StartLevel(5));
        int balls = s.Game.Balls.Count;
        int cells = s.Game.ReadBoard().Count;
        Assert.Equal(LevelLayout.BallCount(s.BallTable, 5), balls);
        var r = _sim.Run("--level", "5", "--aim", "0.1,-1");
        Assert.Equal(0, r.Code);
        var shot = Json(Assert.Single(r.Out));
        Assert.True(cells > 0);
        // The count on the line is read after the shot, when balls may have been gained, so the
        // level's count is only a lower bound.
        Assert.True(shot.GetProperty("balls").GetInt32() >= balls);
        var r2 = _sim.Run("--level", "5", "--balls", "2", "--aim", "0.1,-1");
        Assert.True(Json(r2.Out[0]).GetProperty("balls").GetInt32() < balls);
    }

    [Fact]
    public void A_ball_in_open_space_moves_16_pixels_a_tick_after_its_launch_delay()
    {
        string f = _sim.Board("{\"LvType\":[],\"LvNum\":[]}");
        foreach (string aim in new[] { "0,-1", "0.3,-1", "-1,-0.4", "1,0.5" })
        {
            var r = _sim.Run("--board", f, "--aim", aim, "--trace");
            Assert.Equal(0, r.Code);
            // The tick lines come first; reading stops at the shot line, which has "ticks" but no
            // "tick".
            var ticks = r.Out.Select(Json).TakeWhile(l => l.TryGetProperty("tick", out _)).ToList();
            var at = ticks.Select(t => t.GetProperty("balls")[0]).Select(p => (x: p[0].GetSingle(), y: p[1].GetSingle())).ToList();
            // The small ball waits 24 ms: still at the start after the first tick, 8 px on after the second.
            Assert.Equal((319f, 800f), at[0]);
            var d = BoardGame.AimDirection(ParseAim(aim));
            // The numbers fit ticks of 16 ms: after two ticks 32 ms have passed, 24 of them
            // waiting, which leaves 8 ms or half a tick's 16 px.
            Assert.Equal(8.0 * d.Magnitude, Dist(at[0], at[1]), 3);
            // Starts at 2 because the step from at[0] to at[1] is the half one checked above.
            // Entry i belongs to tick i + 1.
            for (int i = 2; i < at.Count; i++)
            {
                // Until the first wall the path is straight and every tick covers 16 px (a clamped aim
                // is the aim guide's flattest direction, a hair short of unit length).
                (float x, float y) step = (at[i].x - at[i - 1].x, at[i].y - at[i - 1].y);
                // The first step that differs from the aim is taken as the turn at a wall, and
                // checking ends there since the direction is no longer d. It may not come too
                // early: at i = 20 the ball has gone about 8 + 19 × 16 = 312 px.
                if (Math.Abs(step.x - 16 * d.X) > 1e-3 || Math.Abs(step.y - 16 * d.Y) > 1e-3)
                {
                    Assert.True(i > 20, aim + ": turned at tick " + (i + 1));
                    break;
                }
                Assert.Equal(16.0 * d.Magnitude, Dist(at[i - 1], at[i]), 3);
            }
        }
    }

    /// <summary>
    /// Uses the simulator's own parser, so the expected direction starts from the same vector as
    /// the run.
    /// </summary>
    private static Salvo.Engine.Vec2 ParseAim(string s)
    {
        Assert.True(SimOptions.TryAim(s, out var v, out _));
        return v;
    }

    private static double Dist((float x, float y) a, (float x, float y) b) =>
        Math.Sqrt((double)(a.x - b.x) * (a.x - b.x) + (double)(a.y - b.y) * (a.y - b.y));

    [Fact]
    public void The_trace_has_one_line_per_tick_before_its_shot_line()
    {
        string f = _sim.Board(Kinds(11, (3, 1), (7, 24)), new byte[] { 3 });
        var r = _sim.Run("--board", f, "--balls", "4", "--aim", "0.2,-1", "--aim", "-0.3,-1", "--trace");
        Assert.Equal(0, r.Code);
        var lines = r.Out.Select(Json).ToList();
        int k = 0;
        // k walks once through the whole output while t starts again at 0 for each shot. The final
        // check on k shows that nothing follows the second shot line.
        for (int shot = 1; shot <= 2; shot++)
        {
            int t = 0;
            while (lines[k].TryGetProperty("tick", out var tick))
            {
                Assert.Equal(++t, tick.GetInt32());
                // All four balls are listed on each tick, including those still waiting for their
                // launch.
                Assert.Equal(4, lines[k].GetProperty("balls").GetArrayLength());
                k++;
            }
            Assert.Equal(shot, lines[k].GetProperty("shot").GetInt32());
            Assert.Equal(t, lines[k].GetProperty("ticks").GetInt32());
            k++;
        }
        Assert.Equal(lines.Count, k);
    }

    [Fact]
    public void The_same_arguments_give_the_same_output_and_the_seed_matters()
    {
        // Random-direction blocks (three in row 5) draw from the seeded source.
        var kinds = new byte[44];
        // Eleven blocks in every second cell of rows 2 and 3, matching the eleven numbers 3, 6, up
        // to 33 made below.
        for (int k = 0; k < 22; k += 2) kinds[k] = 1;
        kinds[35] = kinds[38] = kinds[41] = 24;
        var numbers = Enumerable.Range(1, 11).Select(i => (byte)(i * 3)).ToArray();
        string f = _sim.Board(kinds, numbers);
        // Only the seed differs between runs, so any difference in the output comes from it.
        string[] Args(string seed) => new[] { "--board", f, "--balls", "30", "--seed", seed, "--aim", "0.3,-1", "--aim", "-0.2,-1", "--aim", "0.05,-1", "--trace" };
        var a = _sim.Run(Args("7"));
        var b = _sim.Run(Args("7"));
        var c = _sim.Run(Args("8"));
        Assert.Equal(0, a.Code);
        // Guards the comparisons below against passing on a nearly empty output.
        Assert.True(a.Out.Length > 100);
        Assert.Equal(a.Out, b.Out);
        Assert.NotEqual(a.Out, c.Out);
    }
}
