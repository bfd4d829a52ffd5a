/*
 * Checks how a finished level's stars reach the profile, the daily tasks and the achievements. The
 * constructor starts a new scene for each test, as xUnit builds a new instance per test, and puts
 * the profile in level mode. Finish turns a score into stars and hands them to RecordGameEnd,
 * whose result is the gain over the best already stored. The recording fakes keep what was
 * reported, so the tests read their last entries.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.Progression;
using Salvo.Tests.Core;
using Salvo.Tests.Fakes;

namespace Salvo.Tests.Levels;

/// <summary>The profile's side of scoring: the best stars per level, their reports, the attempt counter.</summary>
public class ScoringTests : IDisposable
{
    private readonly ProfileScene _scene = new();
    private readonly Profile _d;

    public ScoringTests()
    {
        _d = _scene.Start();
        _d.Mode = GameMode.Level;
    }

    public void Dispose() => _scene.Dispose();

    private RecordingDailyTasks Tasks => _scene.Fakes.Tasks;
    private RecordingAchievements Achievements => _scene.Fakes.Achievements!;

    // A level won with a score against the thresholds of 3 pending and 2 standing blocks (33, 48).
    private int Finish(int level, int score)
    {
        // RecordGameEnd receives only the stars and files them under CurrentLevel, so the level
        // must be set first.
        _d.CurrentLevel = level;
        var scoring = new Scoring();
        scoring.StartLevel(3, 2);
        scoring.Score = score;
        return _d.RecordGameEnd(scoring.Stars);
    }

    [Fact]
    public void A_first_win_records_its_stars_reports_the_total_and_counts_for_the_tasks()
    {
        Assert.Equal(2, Finish(4, 40));
        Assert.Equal(2, _d.StarsOf(4));
        Assert.Equal(1, Tasks.LevelsPassed);
        Assert.Equal(2, Tasks.Stars[^1]);
        Assert.Equal(2, Achievements.StarTotals[^1]);
        // A score of 48 lies exactly on the upper threshold and earns three stars. The
        // achievements then get the sum over both levels, 2 + 3 = 5, not the three just won.
        Assert.Equal(3, Finish(5, 48));
        Assert.Equal(5, _d.StarTotal());
        Assert.Equal(5, Achievements.StarTotals[^1]);
        Assert.Equal(2, Tasks.LevelsPassed);
    }

    [Fact]
    public void A_replay_with_fewer_stars_changes_nothing_and_one_with_more_pays_the_difference()
    {
        Finish(4, 40);
        int reports = Achievements.StarTotals.Count;
        string saved = _scene.Store.GetString(Profile.KeyLevelStars);

        // A lower and an equal result both gain 0, and the unchanged report count shows that the
        // achievements are not told again.
        Assert.Equal(0, Finish(4, 0));
        Assert.Equal(0, Finish(4, 40));
        Assert.Equal(2, _d.StarsOf(4));
        Assert.Equal(reports, Achievements.StarTotals.Count);
        Assert.Equal(saved, _scene.Store.GetString(Profile.KeyLevelStars));

        // Three stars against a stored two: the return value and the tasks get the difference, 3 -
        // 2 = 1, while the achievements get the new total, 3. LevelsPassed stays at 1 because the
        // level was won before.
        Assert.Equal(1, Finish(4, 100));
        Assert.Equal(3, _d.StarsOf(4));
        Assert.Equal(1, Tasks.Stars[^1]);
        Assert.Equal(1, Tasks.LevelsPassed);
        Assert.Equal(3, Achievements.StarTotals[^1]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(70000)]
    public void A_level_never_won_has_no_stars(int level) => Assert.Equal(0, _d.StarsOf(level));

    [Fact]
    public void Each_attempt_at_a_level_counts_under_its_own_key()
    {
        _d.CurrentLevel = 12;
        Assert.Equal(1, _d.CountLevelAttempt());
        Assert.Equal(2, _d.CountLevelAttempt());
        // Another level starts from 1 again, and the count of level 12 stays at 2 in the store.
        _d.CurrentLevel = 3;
        Assert.Equal(1, _d.CountLevelAttempt());
        Assert.Equal(2, _scene.Store.GetInt("LvNum12"));
        Assert.Equal(1, _scene.Store.GetInt("LvNum3"));
    }

    [Theory]
    [InlineData(GameMode.Endless, 6)]
    [InlineData(GameMode.Level, 0)]
    [InlineData(GameMode.HundredBalls, 0)]
    [InlineData(GameMode.Solo, 0)]
    public void Rows_descended_count_only_in_the_endless_game(GameMode mode, int expected)
    {
        // With 7 stored, the endless game gives 7 - 1 = 6; the other modes give 0 although the
        // field holds the same 7.
        _d.EndlessRowsDescended = 7;
        _d.Mode = mode;
        Assert.Equal(expected, _d.EndlessRowsBefore());
    }
}
