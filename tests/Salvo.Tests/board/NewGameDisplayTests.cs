using Salvo.Levels;

namespace Salvo.Tests.Board;

/// <summary>What the play screen shows when a new game opens after another one.</summary>
public sealed class NewGameDisplayTests
{
    [Theory]
    [InlineData(45, 46, true)] // "Next" after a won level
    [InlineData(12, 1, false)] // "How to Play": level 1 after another level
    [InlineData(7, 7, false)] // "Try again" on the same level
    public void A_new_game_shows_nothing_of_the_last_ones_score_stars_or_level_from_its_first_frame(int played, int next, bool won)
    {
        using var p = new PlayScene(played);
        p.Data.HighestOpenLevel = 50;
        p.W.Show();
        p.W.Modes.SelectLevel(played);
        p.UntilAimable();
        // The last game ends high: three stars and a score of four digits.
        int old = Math.Max(7090, p.Game.Scoring.ThreeStars);
        p.Game.Scoring.Score = old;
        p.W.Score.Scored(old);
        p.Step(60);
        ScoreBar bar = p.W.Score;
        Assert.Equal(old.ToString(), bar.LevelScoreLabel!.Text.Trim());
        Assert.Equal(3, Lit(bar));

        if (won) p.W.Modes.NextLevel(true, true);
        else p.W.Modes.SelectLevel(next);

        // From the first frame on, until the player may aim: no old score, no star of the old
        // game, the new level's number, and a bar that is not the old game's.
        bool first = true;
        for (int i = 0; i < 600 && !p.Aimable; i++)
        {
            p.Step();
            Assert.DoesNotContain(p.B.Renderer.Texts, t => t.Trim() == old.ToString());
            Assert.Equal("0", bar.LevelScoreLabel.Text.Trim());
            Assert.True(Lit(bar) <= 1, Lit(bar) + " stars lit at frame " + i);
            Assert.EndsWith(next.ToString(), p.W.Controls.LevelLabel!.Text);
            if (first) Assert.Equal(0, bar.StarBar!.Value);
            first = false;
        }
        Assert.True(p.Aimable);
        // Then the new game's own start: the bar empties and its first star lights.
        p.Frames((int)(ScoreBar.BarResetSeconds / PlayScene.FrameSeconds) + 2);
        Assert.Equal(1, Lit(bar));
        Assert.Equal(0, bar.StarBar!.Value);
        Assert.Equal(p.Game.Scoring.ThreeStars, bar.StarBar.Max);
        Assert.Empty(p.B.Errors);
    }

    private static int Lit(ScoreBar bar) => bar.StarPages.Count(c => c!.SelectedIndex == ScoreBar.LitPage);
}
