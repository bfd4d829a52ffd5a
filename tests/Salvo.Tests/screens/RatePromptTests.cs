using Salvo.Engine;
using Salvo.Screens;

namespace Salvo.Tests.Screens;

/// <summary>When the rate-us prompt comes, and that the game goes on whichever way it closes.</summary>
public class RatePromptTests
{
    [Fact]
    public void The_prompt_is_due_after_the_5th_8th_11th_finished_game_of_a_run()
    {
        using var s = new MenuScene();
        var due = Enumerable.Range(1, 15).Where(_ => s.Ctx.RatePrompts.MaybeOpen()).ToList();
        Assert.Equal(new[] { 5, 8, 11, 14 }, due);
    }

    [Fact]
    public void Once_the_player_went_to_the_store_it_never_comes_again_also_in_a_later_run()
    {
        using (var s = new MenuScene())
        {
            for (int i = 0; i < 4; i++) s.Ctx.RatePrompts.MaybeOpen();
            RatePromptWindow.Rate(s.Ctx);
            Assert.Equal(1, s.Store.GetInt(RatePrompts.KeyRated, 0));
            Assert.DoesNotContain(Enumerable.Range(0, 20), _ => s.Ctx.RatePrompts.MaybeOpen());
        }
        using var later = new MenuScene(setUp: st => st.SetInt(RatePrompts.KeyRated, 1));
        Assert.Equal(0, later.Ctx.RatePrompts.GamesCounted);
        Assert.DoesNotContain(Enumerable.Range(0, 20), _ => later.Ctx.RatePrompts.MaybeOpen());
    }

    [Theory]
    [InlineData("good_btn")]
    [InlineData("close_btn")]
    [InlineData("backdrop")]
    public void The_action_runs_once_whichever_way_the_prompt_closes(string how)
    {
        using var s = new MenuScene();
        int runs = 0;
        var w = new RatePromptWindow(s.Ctx, () => runs++);
        Assert.Equal(MenuTexts.RatePrompt["English"], (w.Component!.GetChildByPath("content.text") as Salvo.UI.UITextField)!.Text);
        s.Seconds(0.5f);
        switch (how)
        {
            case "good_btn": MenuScene.Click(w.RateButton); break;
            case "close_btn": MenuScene.Click(w.CloseButton); break;
            default: s.ClickAt(5, 5); break;
        }
        s.UntilClosed(w);
        w.Close();
        Assert.Equal(1, runs);
        Assert.Equal(how == "good_btn" ? 1 : 0, s.Ctx.RatePrompts.Rated);
    }
}
