using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Progression;
using Salvo.Tests.Core;
using Salvo.Play;

namespace Salvo.Tests.Levels;

/// <summary>The profile's scoring rules: chained removals, the star thresholds, the best stars per level.</summary>
public class ScoringTests : IDisposable
{
    private readonly ProfileScene _scene = new();
    private readonly MyData _d;

    public ScoringTests()
    {
        _d = _scene.Start();
        MyData._GameModel = GameMode.Level;
    }

    public void Dispose()
    {
        MyData.AddBallBonusRunning = null;
        _scene.Dispose();
    }

    [Theory]
    [InlineData(3, 2, 138, 48, 33)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(0, 10, 390, 136, 95)]
    [InlineData(10, 0, 550, 192, 134)]
    [InlineData(7, 23, 1177, 411, 287)]
    [InlineData(40, 100, 12100, 4235, 2964)]
    public void The_thresholds_come_from_the_pending_and_standing_blocks(int n1, int n2, int max, int star3, int star2)
    {
        _d._Lv_Score = 77;
        _d.CtrlIndex = 5;
        _d.JsAllScore(n1, n2);
        Assert.Equal((max, star3, star2), (_d.MaxScore, _d._Star3, _d._Star2));
        Assert.Equal(-1, _d.CtrlIndex);
        Assert.Equal(0, _d._Lv_Score);
    }

    [Theory]
    [InlineData(false, false, new[] { 10, 20, 30, 40 })]
    [InlineData(true, false, new[] { 30, 60, 90, 120 })]
    [InlineData(false, true, new[] { 50, 100, 150, 200 })]
    [InlineData(true, true, new[] { 70, 140, 210, 280 })]
    public void Removals_in_one_shot_score_a_growing_step_and_the_next_shot_starts_again(bool buff, bool bonus, int[] steps)
    {
        MyData.AddBallBonusRunning = () => bonus;
        _d.JsAllScore(5, 5);
        int total = 0;
        for (int k = 0; k < steps.Length; k++)
        {
            total += steps[k];
            Assert.Equal(total, _d.AddScore(1, buff, out int cur));
            Assert.Equal(k + 1, cur);
        }
        Assert.Equal(total + steps[0], _d.AddScore(2, buff, out int first));
        Assert.Equal(1, first);
    }

    [Fact]
    public void Four_removals_without_buffs_make_100()
    {
        _d.JsAllScore(3, 2);
        for (int i = 0; i < 4; i++) _d.AddScore(0, false, out _);
        Assert.Equal(100, _d._Lv_Score);
    }

    [Theory]
    [InlineData(48, 3)]
    [InlineData(47, 2)]
    [InlineData(33, 2)]
    [InlineData(32, 1)]
    [InlineData(0, 1)]
    public void Stars_of_a_score(int score, int stars)
    {
        _d.JsAllScore(3, 2);
        _d._Lv_Score = score;
        Assert.Equal(stars, _d.ShowStarNum());
    }

    [Fact]
    public void The_endless_game_has_no_stars_and_goes_on_from_its_saved_score()
    {
        _d.EndLessScore = 4321;
        _d.JsAllScore(3, 2);
        _d.JsAllScore();
        Assert.Equal((0, 0, 0), (_d._Star2, _d._Star3, _d.MaxScore));
        Assert.Equal(4321, _d._Lv_Score);
        Assert.Equal(0, _d.ShowStarNum());
        Assert.Equal(4331, _d.AddScore(9, false, out _));
    }

    [Fact]
    public void Undo_brings_back_the_score_of_the_shot_s_launch()
    {
        _d.JsAllScore(3, 2);
        _d.AddScore(1, false, out _);
        _d._PreLvScore = _d._Lv_Score;
        _d.AddScore(2, false, out _);
        _d.AddScore(2, false, out _);
        Assert.Equal(10, _d.BackScore());
        Assert.Equal(10, _d._Lv_Score);
        // A shot that has removed nothing yet: nothing changes.
        _d._PreLvScore = _d._Lv_Score;
        Assert.Equal(10, _d.BackScore());
    }

    private int Finish(int level, int score)
    {
        _d._Level = level;
        _d.JsAllScore(3, 2);
        _d._Lv_Score = score;
        return _d.OverGame();
    }

    [Fact]
    public void A_first_win_records_its_stars_reports_the_total_and_counts_for_the_tasks()
    {
        Assert.Equal(2, Finish(4, 40));
        Assert.Equal(2, _d.GetStar(4));
        Assert.Equal(1, TaskMgr.CompleteLvCalls);
        Assert.Equal(2, TaskMgr.Last3Star);
        Assert.Equal(2, ChengJiuData.LastStarNum);
        Assert.Equal(3, Finish(5, 48));
        Assert.Equal(5, _d.GetSumStar());
        Assert.Equal(5, ChengJiuData.LastStarNum);
        Assert.Equal(2, TaskMgr.CompleteLvCalls);
    }

    [Fact]
    public void A_replay_with_fewer_stars_changes_nothing_and_one_with_more_pays_the_difference()
    {
        Finish(4, 40);
        int reports = ChengJiuData.StarNumCalls;
        string saved = Prefs.GetString(MyData.KeyStarLv);

        Assert.Equal(0, Finish(4, 0));
        Assert.Equal(0, Finish(4, 40));
        Assert.Equal(2, _d.GetStar(4));
        Assert.Equal(reports, ChengJiuData.StarNumCalls);
        Assert.Equal(saved, Prefs.GetString(MyData.KeyStarLv));

        Assert.Equal(1, Finish(4, 100));
        Assert.Equal(3, _d.GetStar(4));
        Assert.Equal(1, TaskMgr.Last3Star);
        Assert.Equal(1, TaskMgr.CompleteLvCalls);
        Assert.Equal(3, ChengJiuData.LastStarNum);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(70000)]
    public void A_level_never_won_has_no_stars(int level) => Assert.Equal(0, _d.GetStar(level));

    [Fact]
    public void Each_attempt_at_a_level_counts_under_its_own_key()
    {
        _d._Level = 12;
        Assert.Equal(1, _d.GetAtkLvNum());
        Assert.Equal(2, _d.GetAtkLvNum());
        _d._Level = 3;
        Assert.Equal(1, _d.GetAtkLvNum());
        Assert.Equal(2, Prefs.GetInt("LvNum12"));
        Assert.Equal(1, Prefs.GetInt("LvNum3"));
    }

    [Theory]
    [InlineData(GameMode.Endless, 6)]
    [InlineData(GameMode.Level, 0)]
    [InlineData(GameMode.HundredBalls, 0)]
    [InlineData(GameMode.Solo, 0)]
    public void Rows_descended_count_only_in_the_endless_game(GameMode mode, int expected)
    {
        _d.EndLessIndex = 7;
        MyData._GameModel = mode;
        Assert.Equal(expected, _d.DownCount());
    }
}
