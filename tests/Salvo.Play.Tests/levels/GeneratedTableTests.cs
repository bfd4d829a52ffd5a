using Salvo.LevelGen;
using Salvo.Play.Levels;

namespace Salvo.Play.Tests.Levels;

/// <summary>
/// The table that comes with the game is the level generator's: a thousand levels that pass the
/// game's checks, made from the generator's seed, the tutorial laid out for its first shots, the
/// 100-balls and solo boards in sight, and levels of every band cleared by the automatic player
/// as the simulator's --auto plays them.
/// </summary>
public class GeneratedTableTests
{
    private static void Shipped(out LevelEntry[] table, out byte[] balls) =>
        Program.Read(Path.Combine(TestPaths.Assets, BuiltInLevels.Folder), out table, out balls);

    private static HeadlessSession Session() => new(assets: TestPaths.Assets);

    [Fact]
    public void The_shipped_table_holds_a_thousand_levels_and_their_balls_and_passes_the_game_checks()
    {
        Shipped(out LevelEntry[] table, out byte[] balls);

        Assert.Equal(Curve.Levels, table.Length);
        Assert.Equal(Curve.Levels, balls.Length);
        Assert.All(balls, b => Assert.True(b > 0));
        Assert.All(table, u => Assert.Contains(u.Kinds!, k => BlockKinds.CarriesNumber(k)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(33)]
    [InlineData(61)]
    public void A_shipped_level_is_what_the_generator_makes_of_it_from_its_seed(int level)
    {
        Shipped(out LevelEntry[] table, out byte[] balls);
        LevelResult made;
        made = new Tuner(new GenSession(Session()), Program.DefaultSeed).Make(level);

        Assert.True(made.Won);
        Assert.Equal(table[level - 1].Kinds, made.Kinds);
        Assert.Equal(table[level - 1].Numbers, made.Numbers);
        Assert.Equal(balls[level - 1], made.Balls);
    }

    [Theory]
    [InlineData(1, new[] { 46, 56, 77, 88, 100 })]
    [InlineData(3, new[] { 35, 55, 66 })]
    public void The_tutorial_pick_ups_stand_in_the_cells_whose_pictures_the_game_moves(int level, int[] cells)
    {
        Shipped(out LevelEntry[] table, out _);
        LevelEntry u = table[level - 1];

        var pickUps = Enumerable.Range(0, u.Kinds!.Length).Where(k => u.Kinds[k] == (byte)BlockType.TutorialTwoBalls)
            .Select(k => LevelLayout.FirstCell + k);
        Assert.Equal(cells, pickUps);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_tutorial_level_stands_in_sight_and_its_best_first_shot_is_the_one_the_aim_snaps_to(int level)
    {
        Shipped(out LevelEntry[] table, out _);
        // Levels 1 to 3 never descend: a block above row 12 would never come into play.
        int lastCell = BoardLayout.CellIndex(BoardLayout.Columns - 1, BoardLayout.HighestShownRow);
        Assert.True(LevelLayout.FirstCell + table[level - 1].Kinds!.Length - 1 <= lastCell);

        var s = Session();
        Assert.True(s.StartLevel(level));
        int pickUps = s.Game.ReadBoard().Count(c => c.Kind == BlockType.TutorialTwoBalls);
        AutoPlayerChoice c = AutoPlayer.Choose(s.Game, HeadlessSession.DefaultSeed);

        Assert.Equal(AutoPlayer.TutorialAim(s.Game), c.Aim);
        Assert.Equal(BoardGame.AimDirection(BoardGame.TutorialAims[level - 1]), c.Aim);
        s.Game.Launch(c.Aim);
        s.RunRound(AutoPlayer.MaxShotTicks);
        Assert.Equal(TutorialLevels.Balls + pickUps * new TutorialTwoBallPickup().BallsGiven, s.Game.Balls.Count);
        Assert.DoesNotContain(s.Game.ReadBoard(), b => b.Kind == BlockType.TutorialTwoBalls);
    }

    [Fact]
    public void The_boards_of_the_100_balls_day_and_of_the_solo_race_stand_in_sight_without_new_kinds()
    {
        Shipped(out LevelEntry[] table, out _);
        int lastCell = BoardLayout.CellIndex(BoardLayout.Columns - 1, BoardLayout.HighestShownRow);
        var entries = Enumerable.Range(LevelLayout.HundredBallsFirstLayout, LevelLayout.HundredBallsLayouts)
            .Concat(Enumerable.Range(Curve.FirstSoloLevel - 1, Curve.LastSoloLevel - Curve.FirstSoloLevel + 1));
        foreach (int e in entries)
        {
            byte[] kinds = table[e].Kinds!;
            int top = Array.FindLastIndex(kinds, k => k != 0);
            Assert.True(LevelLayout.FirstCell + top <= lastCell, "entry " + e + " reaches above the board");
            Assert.Empty(KindSchedule.NewOn(e + 1));
        }
    }

    [Theory]
    [InlineData(31)]
    [InlineData(34)]
    [InlineData(38)]
    public void The_single_shot_of_a_100_balls_day_breaks_a_good_share_of_its_layout_but_not_all(int level)
    {
        Shipped(out LevelEntry[] table, out _);
        var s = Session();
        var g = new GenSession(s);

        double share = Checks.HundredBallsShare(g, level, table[level - 1]);

        Assert.InRange(share, 0.2, 0.95);
    }

    /// <summary>The share of the first hour's games a person must win, as the README's table states it.</summary>
    private const double FirstHourShare = 0.9;

    [Fact]
    public void The_human_like_player_wins_nine_games_of_ten_on_the_first_hours_levels_with_the_readmes_seeds()
    {
        Shipped(out LevelEntry[] table, out byte[] balls);
        var g = new GenSession(Session());
        int seeds = Program.ReportLastSeed - Program.ReportFirstSeed + 1;
        var lost = new List<string>();
        int wins = 0;
        for (int level = 1; level <= Curve.HumanLevels; level++)
        {
            int won = Tuner.Check(g, level, table[level - 1], balls, Program.ReportFirstSeed, seeds).HumanWins;
            wins += won;
            if (won < seeds) lost.Add("L" + level + ": " + won + "/" + seeds);
        }

        double share = wins / (double)(Curve.HumanLevels * seeds);
        Assert.True(share >= FirstHourShare, $"won {share:P0}; " + string.Join(", ", lost));
    }

    /// <summary>Bands whose levels are quick to play get two levels in the sample; the later ones one.</summary>
    private const int TwoPerBandUpTo = 3;

    /// <summary>
    /// A level of every band of a hundred (two of the first bands), and a board of the 100-balls
    /// day and of the solo race. Every level of the table is played by "salvo-levelgen --report".
    /// </summary>
    public static TheoryData<int> Sample()
    {
        var d = new TheoryData<int> { Curve.FirstHundredBallsLevel + 4, Curve.FirstSoloLevel + 27 };
        for (int band = 0; band < Curve.Levels / BandReport.Band; band++)
        {
            d.Add(band * BandReport.Band + 23);
            if (band < TwoPerBandUpTo) d.Add(band * BandReport.Band + 68);
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(Sample))]
    public void The_automatic_player_clears_the_level_as_the_simulator_plays_it(int level)
    {
        var s = Session();
        Assert.True(s.StartLevel(level));

        AutoPlayerGame g = AutoPlayer.Play(s.Game, HeadlessSession.DefaultSeed);

        Assert.True(g.Won, "level " + level + " not cleared: lost " + g.Lost + " after " + g.Shots + " shots");
        Assert.True(s.Game.IsCleared);
        Assert.InRange(g.Stars, 1, 3);
    }
}
