/*
 * Closes the confirm dialog in each possible way and checks that its callback gets exactly one
 * answer, true only for the yes button. The answers are gathered in a list, so a second or missing
 * call fails the comparison.
 */
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Tests.Screens;

/// <summary>The confirm dialog answers exactly once, whichever way it closes.</summary>
public class ConfirmDialogTests
{
    [Theory]
    [InlineData("yes", true)]
    [InlineData("no", false)]
    [InlineData("backdrop", false)]
    [InlineData("esc", false)]
    [InlineData("code", false)]
    public void The_answer_comes_once(string how, bool answer)
    {
        using var s = new MenuScene();
        var answers = new List<bool>();
        var fix = new ConfirmDialog(s.Ctx, answers.Add, "Sure?");
        Assert.Equal("Sure?", fix.Title!.Text);
        Assert.Equal(UIRoot.TipLayer, fix.Component!.Layer);
        s.Seconds(0.5f);
        switch (how)
        {
            case "yes": MenuScene.Click(fix.YesButton); break;
            case "no": MenuScene.Click(fix.NoButton); break;
            case "backdrop": s.ClickAt(5, 5); break;
            case "esc": s.Esc(); break;
            default: fix.Close(); break;
        }
        // Closed again while it may still be closing, and once more after it has gone. Neither
        // call may add an answer or turn a yes into a no.
        fix.Close();
        s.UntilClosed(fix);
        fix.Close();
        Assert.Equal(new[] { answer }, answers);
        Assert.Empty(s.Errors);
    }
}
