/*
 * Tests the star bar on a real scene, with a separate BoardGame supplying the mode and the score.
 * Every test follows the same order: set the mode, start the scoring, call InitScore, which reads
 * that state, then score through Add. The bar moves by timed slides, so Wait runs frames before
 * its range or value is checked, while labels and stars are compared straight after a removal.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Tests.Levels;

/// <summary>The star bar of the play screen: the score text of each mode, the bar and its three markers.</summary>
[Collection(Salvo.Tests.AllocationMeasurements.Name)]
public class ScoreBarTests : IDisposable
{
    private readonly GameScene _s = new();
    private readonly UIComponent _bar;
    private readonly ScoreBar _mgr;
    /// <summary>
    /// The seed is fixed and the endless saves are kept in memory, so runs are repeatable.
    /// </summary>
    private readonly BoardGame _game = new(new GameRandom(1), new MemoryEndlessSaves());

    public ScoreBarTests()
    {
        _s.PastSplash();
        _bar = (UIComponent)_s.Root.Packages.CreateObject(Window.PackageName, "StarBar")!;
        _s.Root.AddChild(_bar);
        _mgr = new ScoreBar(_s.Game, _game, _bar.GetChild("star_jdt"), _bar.GetChild("title_lv"), _bar.GetChild("title_tt"), _bar.GetChild("title_100ball"));
    }

    public void Dispose() => _s.Dispose();

    // One scoring removal in shot <shot>, shown on the bar; answers the removals so far in that shot.
    private int Add(int shot)
    {
        // The score is changed first and the bar is then told the new total, not the points
        // gained; the game does not tell this bar by itself.
        _game.Scoring.AddBreak(shot, false, false);
        _mgr.Scored(_game.Scoring.Score);
        return _game.Scoring.BreaksInShot;
    }

    /// <summary>
    /// The score label works on a character array of fixed length, so the blanks around the number
    /// are cut off before comparing.
    /// </summary>
    private static string Shown(UITextField? t) => t!.Text.Trim();

    /// <summary>
    /// One number per marker, 1 for lit and 0 for unlit: { 1, 1, 0 } means two stars.
    /// </summary>
    private int[] Lit() => _mgr.StarPages.Select(c => c!.SelectedIndex).ToArray();

    /// <summary>Lets the toolkit clock run for <paramref name="seconds"/> of real time.</summary>
    private void Wait(float seconds) => _s.Frames((int)(seconds / GameScene.FrameSeconds) + 2);

    [Fact]
    public void The_bar_finds_its_three_markers_with_their_switch_and_transitions()
    {
        Assert.NotNull(_mgr.StarBar);
        Assert.All(_mgr.StarViews, Assert.NotNull);
        Assert.All(_mgr.StarPages, Assert.NotNull);
        Assert.All(_mgr.StarEffects, Assert.NotNull);
        Assert.All(_mgr.StarHitEffects, Assert.NotNull);
    }

    [Fact]
    public void A_level_starts_with_the_bar_emptied_one_star_lit_and_the_range_of_three_stars()
    {
        _game.Mode = GameMode.Level;
        _game.Scoring.StartLevel(3, 2);
        _mgr.InitScore();
        // InitScore first puts the bar on a range of its own for the emptying slide; the level's
        // range, 48 here, is set only when that slide has ended.
        Assert.Equal(ScoreBar.BarResetMax, _mgr.StarBar!.Max);
        Wait(ScoreBar.BarResetSeconds);
        Assert.Equal(48, _mgr.StarBar.Max);
        Assert.Equal(0, _mgr.StarBar.Value);
        Assert.Equal(new[] { 1, 0, 0 }, Lit());
        Assert.Equal("0", Shown(_mgr.LevelScoreLabel));
        Assert.Equal("0", Shown(_mgr.TotalLabel));
        Assert.Equal("0", Shown(_mgr.BallsLabel));
    }

    [Fact]
    public void Scoring_slides_the_bar_writes_the_score_and_lights_the_stars_reached()
    {
        // Thresholds 120 and 84; five removals in a shot make 10, 30, 60, 100, 150.
        _game.Mode = GameMode.Level;
        _game.Scoring.StartLevel(5, 5);
        _mgr.InitScore();
        Wait(ScoreBar.BarResetSeconds);
        // Three removals make 60, below the 84 of the second star, so only the first is lit.
        for (int i = 0; i < 3; i++) Add(1);
        Assert.Equal(new[] { 1, 0, 0 }, Lit());
        // The fourth brings 100, past 84 but short of 120, which lights the second star at once;
        // only the bar itself needs the wait further down.
        int cur = Add(1);
        Assert.Equal(4, cur);
        Assert.Equal("100", Shown(_mgr.LevelScoreLabel));
        Assert.Equal(ScoreBar.ScoreChars, _mgr.LevelScoreLabel!.Chars.Length);
        Assert.Equal(new[] { 1, 1, 0 }, Lit());
        Wait(ScoreBar.BarSlideSeconds);
        Assert.Equal(100, _mgr.StarBar!.Value, 3);
        // The fifth makes 150, past 120, and lights the third star.
        Add(1);
        Assert.Equal(new[] { 1, 1, 1 }, Lit());
    }

    [Theory]
    [InlineData(GameMode.Endless)]
    [InlineData(GameMode.HundredBalls)]
    [InlineData(GameMode.Solo)]
    public void Other_modes_write_their_own_label_and_their_stars_do_not_follow_the_score(GameMode mode)
    {
        _game.Mode = mode;
        _game.Scoring.StartLevel(3, 2);
        // The endless game starts its own score, here from 0, in addition to the common start.
        if (mode == GameMode.Endless) _game.Scoring.StartEndless(0);
        _mgr.InitScore();
        Wait(ScoreBar.BarResetSeconds);
        // Five removals in one shot make 150, so a label that wrongly followed the score could not
        // still read "0".
        for (int i = 0; i < 5; i++) Add(1);
        string lv = Shown(_mgr.LevelScoreLabel), tt = Shown(_mgr.TotalLabel), ball = Shown(_mgr.BallsLabel);
        Assert.Equal(mode == GameMode.Endless ? "150" : "0", tt);
        Assert.Equal(mode == GameMode.HundredBalls ? "150" : "0", ball);
        Assert.Equal("0", lv);
        // Only the level mode's score moves the stars; the endless game has none at all.
        Assert.Equal(mode == GameMode.Endless ? new[] { 0, 0, 0 } : new[] { 1, 0, 0 }, Lit());
    }

    [Fact]
    public void Scoring_while_the_bar_still_empties_keeps_the_start_of_the_level()
    {
        _game.Mode = GameMode.Level;
        _game.Scoring.StartLevel(3, 2);
        _mgr.InitScore();
        // The removal comes while the emptying slide is running. Its 10 points must neither be
        // lost nor stop the range from becoming 48.
        Add(1);
        Wait(ScoreBar.BarSlideSeconds);
        Assert.Equal(48, _mgr.StarBar!.Max);
        Assert.Equal(10, _mgr.StarBar.Value, 3);
    }

    [Fact]
    public void Undo_shows_the_score_of_the_launch()
    {
        _game.Mode = GameMode.Level;
        _game.Scoring.StartLevel(3, 2);
        Add(1);
        // Stands in for a launch: the score of 10 is noted as the one to return to before the
        // second shot adds more.
        _game.Scoring.AtLaunch = _game.Scoring.Score;
        Add(2);
        _game.Scoring.Undo();
        // Undo changes the score only; this call makes the bar show it.
        _mgr.Undone();
        Assert.Equal("10", Shown(_mgr.LevelScoreLabel));
    }

    [Fact]
    public void Removals_allocate_nothing_once_warm()
    {
        const int perFrame = 40;
        _game.Mode = GameMode.Level;
        _game.Scoring.StartLevel(300, 200);
        _mgr.InitScore();
        Wait(ScoreBar.BarResetSeconds);
        long allocated = 0;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < perFrame; i++) Add(round);
            // The figure is overwritten each round, so only the third counts and the first two
            // serve as warm-up.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Runs outside the measured stretch and lets the slides end, so that the next round
            // can use them again.
            Wait(ScoreBar.BarSlideSeconds);
        }
        // The bar's slides are pooled: a frame with as many removals as before needs nothing new.
        Assert.Equal(0, allocated);
    }
}
