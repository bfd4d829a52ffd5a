/*
 * Runs the solo match rules without a game around them, feeding them time in ticks of 16 ms. Start
 * sets the number of blocks, Tick moves the opponent and the clock, and PlayerBroke and Fail
 * report the player's side. Seeded random numbers make each run repeatable, and loops over many
 * seeds check the ranges of the opponent's pace and moves.
 */
using Salvo.Engine;
using Salvo.Levels;

namespace Salvo.Tests.Solo;

/// <summary>The race of the solo match on game time: the opponent's pace, the end of a match and who wins it.</summary>
public sealed class SoloRulesTests
{
    /// <summary>
    /// Advances in whole ticks and rounds up: 20 ms become two ticks, or 32 ms.
    /// </summary>
    private static void Run(SoloRules r, int ms)
    {
        for (int t = 0; t < ms; t += 16) r.Tick(16);
    }

    [Fact]
    public void The_opponent_first_moves_after_seven_seconds_then_every_two_to_eight()
    {
        for (int seed = 0; seed < 40; seed++)
        {
            var r = new SoloRules(new GameRandom(seed));
            r.Start(500);
            // Rounding up adds less than one tick, so this still ends short of the first move.
            Run(r, SoloRules.FirstMoveMs - 16);
            Assert.Equal(0, r.OpponentBlocks);
            int moves = 0, last = 0, sinceMove = 0, longest = 0, shortest = int.MaxValue;
            for (int t = 0; t < 100000; t += 16)
            {
                r.Tick(16);
                sinceMove += 16;
                if (r.OpponentBlocks == last) continue;
                int took = r.OpponentBlocks - last;
                Assert.InRange(took, 1, SoloRules.MostPerMove);
                // The first move is not measured, since the wait before it is no gap between two
                // moves.
                if (moves > 0)
                {
                    longest = Math.Max(longest, sinceMove);
                    shortest = Math.Min(shortest, sinceMove);
                }
                moves++;
                last = r.OpponentBlocks;
                sinceMove = 0;
            }
            // Without any moves the shortest and longest gaps would keep their starting values.
            // Even at eight seconds a move, 100 seconds hold more than ten.
            Assert.True(moves > 10);
            // A move shows only on a tick, so a measured gap may exceed the drawn one; two ticks
            // of slack allow for that.
            Assert.InRange(shortest, (int)SoloRules.ShortestGapMs, (int)SoloRules.LongestGapMs + 32);
            Assert.InRange(longest, (int)SoloRules.ShortestGapMs, (int)SoloRules.LongestGapMs + 32);
        }
    }

    [Theory]
    // Blocks left before a move → what one move may take.
    [InlineData(3, 1, 2)]
    [InlineData(2, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(9, 1, 4)]
    public void A_move_takes_one_to_four_and_never_more_than_is_left(int total, int least, int most)
    {
        for (int seed = 0; seed < 60; seed++)
        {
            var r = new SoloRules(new GameRandom(seed));
            r.Start(total);
            // One tick past the first move and well before a second, so the count is that of a
            // single move. With 3 blocks left it takes at most 2, with 9 at most 4.
            Run(r, SoloRules.FirstMoveMs + 16);
            Assert.InRange(r.OpponentBlocks, least, most);
        }
    }

    [Fact]
    public void The_clock_is_game_time_and_a_paused_game_keeps_its_time()
    {
        var r = new SoloRules(new GameRandom(1));
        r.Start(10000);
        Run(r, 60000);
        int left = r.LeftMs;
        int opponent = r.OpponentBlocks;
        // Paused: no ticks come, however long the player is away; nothing moves and nothing ends.
        Assert.False(r.IsDecided);
        Assert.Equal(left, r.LeftMs);
        Assert.Equal(opponent, r.OpponentBlocks);
        Run(r, 60000);
        Assert.True(r.IsDecided);
        Assert.Equal(0, r.LeftMs);
        int final = r.OpponentBlocks;
        // Ticks after the end must not move the opponent, or the result could still change.
        Run(r, 20000);
        Assert.Equal(final, r.OpponentBlocks);
    }

    [Theory]
    // player blocks, failed → won, and the match is decided at once when the player reaches the total.
    [InlineData(6, false, true)]
    [InlineData(0, false, false)]
    [InlineData(6, true, false)]
    public void Only_strictly_more_blocks_without_a_failed_board_win(int playerBlocks, bool failed, bool won)
    {
        var r = new SoloRules(new GameRandom(3));
        r.Start(6);
        for (int i = 0; i < playerBlocks; i++) r.PlayerBroke();
        // In the last row the board fails after all six blocks are broken, and the failure still
        // takes the win away.
        if (failed) r.Fail();
        Assert.Equal(won, r.Won);
        Assert.Equal(playerBlocks == 6 || failed, r.IsDecided);
    }

    [Fact]
    public void Equal_counts_at_the_end_of_time_are_a_tie_and_not_a_win()
    {
        var r = new SoloRules(new GameRandom(5));
        // A total neither side can reach here, so that only the clock ends the match.
        r.Start(100000);
        Run(r, SoloRules.MatchMs - 16);
        while (r.PlayerBlocks < r.OpponentBlocks) r.PlayerBroke();
        Run(r, 32);
        Assert.True(r.IsDecided);
        // The opponent could have moved in the last two ticks; this makes sure the counts really
        // are equal before the win is checked.
        Assert.Equal(r.OpponentBlocks, r.PlayerBlocks);
        Assert.False(r.Won);
    }

    [Fact]
    public void A_board_with_nothing_to_break_is_not_over_at_once()
    {
        var r = new SoloRules(new GameRandom(1));
        // With no blocks, 0 broken of 0 must not count as a finished board; only the clock ends
        // this match.
        r.Start(0);
        r.Tick(16);
        Assert.False(r.IsDecided);
        Run(r, SoloRules.MatchMs);
        Assert.True(r.IsDecided);
        Assert.False(r.Won);
    }

    [Fact]
    public void Breaks_after_the_end_do_not_count()
    {
        var r = new SoloRules(new GameRandom(1));
        r.Start(3);
        for (int i = 0; i < 5; i++) r.PlayerBroke();
        // The third break ends the match, so the fourth and fifth are dropped.
        Assert.Equal(3, r.PlayerBlocks);
    }
}
