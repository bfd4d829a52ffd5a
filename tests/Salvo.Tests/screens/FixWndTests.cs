/*
 * Opens a confirm dialog, closes it in one of five ways and checks that its callback ran once,
 * with true for the yes button and false for the other ways.
 */
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Tests.Screens;

/// <summary>The confirm dialog answers exactly once, whichever way it closes.</summary>
public class FixWndTests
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
        var fix = new FixWnd(s.Ctx, answers.Add, "Sure?");
        Assert.Equal("Sure?", fix.title!.text);
        Assert.Equal(UIRoot.TipLayer, fix.Wnd!.layer);
        s.Seconds(0.5f);
        switch (how)
        {
            case "yes": MenuScene.Click(fix.yesBtn); break;
            case "no": MenuScene.Click(fix.noBtn); break;
            case "backdrop": s.ClickAt(5, 5); break;
            case "esc": s.Esc(); break;
            default: fix.Close(); break;
        }
        // Close is called again right after the first closing and once more when the dialog is
        // gone; a second answer would make the list longer than one.
        fix.Close();
        s.UntilClosed(fix);
        fix.Close();
        Assert.Equal(new[] { answer }, answers);
        Assert.Empty(s.Errors);
    }
}
