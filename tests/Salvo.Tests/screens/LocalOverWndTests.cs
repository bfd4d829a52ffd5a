/*
 * Plays the 100-balls mode up to its LocalOverWnd and checks what the window shows, how its name
 * field takes typing and which rows end up in s.Data.localScore. Tests go through Play, which ends
 * a round with one shot, sets the score and waits until the window has slid in. They then type a
 * name, with no click needed since playertitle already has the focus, and leave the window in one
 * of several ways. Leaving is what saves, so the saved rows are read after that.
 */
using System.Text;
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Screens;
using Salvo.UI;
using Salvo.Play;

namespace Salvo.Tests.Screens;

/// <summary>The 100-balls result in the whole program: the local table of five, the typed name, and every way out saving it.</summary>
public class LocalOverWndTests
{
    private static readonly int[] Stored = { 500, 400, 300, 200, 100 };

    /// <summary>
    /// Puts a table into the store before the program reads it, as JSON under MyData.KeyLocalScore.
    /// The rows are called P1, P2 and so on by position, so a test can tell by name which row moved
    /// or dropped out.
    /// </summary>
    private static void StoreTable(IPreferenceStore st, params int[] scores)
    {
        var rows = scores.Select((n, i) => new ScoreData("P" + (i + 1), n)).ToList();
        st.SetString(MyData.KeyLocalScore, JsonUtil.ToJson(new Serialization<ScoreData>(rows)));
    }

    /// <summary>Plays the day's single shot and steps until its result is up, with the game's score set to <paramref name="score"/>.</summary>
    private static LocalOverWnd Play(ResultScene s, int score)
    {
        PlayScreen g = s.Start(GameMode.HundredBalls, 1);
        int rounds = g.Game.RoundCount;
        s.Shoot((ResultScene.OverLaunch, 1));
        s.Until(() => g.Game.RoundCount > rounds, 15f, "the round end");
        // This comes after the round has ended and before the window is up: the rank and the score
        // on show are taken from this value.
        s.Game.Game.Scoring.Score = score;
        s.Until(() => g.Ending.HundredBallsResult?.Wnd != null, 3f, "the 100-balls result");
        s.Seconds(ResultScene.SlideIn);
        return g.Ending.HundredBallsResult!;
    }

    private static void Type(ResultScene s, string text)
    {
        // Goes by code point and not by char, as a char loop would send an emoji as two separate
        // surrogates.
        foreach (Rune r in text.EnumerateRunes()) s.Root.CharTyped(r.Value);
    }

    /// <summary>
    /// Turns the visible list back into numbers and names. The player's own new row is not part of
    /// this list, which is why its number is missing from the result.
    /// </summary>
    private static List<(int order, string name, int score)> Rows(LocalOverWnd w)
    {
        var rows = new List<(int, string, int)>();
        foreach (UIObject o in w.list!.children)
        {
            var c = (UIComponent)o;
            rows.Add((int.Parse(c.GetChild("order")!.text), c.GetChild("player")!.text, int.Parse(c.GetChild("score")!.text)));
        }
        return rows;
    }

    [Fact]
    public void The_table_shows_the_stored_rows_around_the_new_score_and_leaving_saves_the_five_best_with_the_typed_name()
    {
        using var s = new ResultScene(setUp: st => StoreTable(st, Stored));
        // With 500, 400, 300, 200 and 100 stored, 250 comes fourth: P4 and P5 are numbered 5 and 6
        // around it. Five rows are kept, so P5 with 100 points is gone after saving.
        var w = Play(s, 250);
        PlayScreen g = s.Game;
        Assert.False(g.Wnd!.visible);
        Assert.False(s.Ctx.Main.mainWnd!.IsVisible);
        Assert.Equal("250", ResultScene.Text(w, "content.scoreTitle"));
        Assert.Equal("4", ResultScene.Text(w, "content.localPanel.myOrder"));
        Assert.Equal(new[] { (1, "P1", 500), (2, "P2", 400), (3, "P3", 300), (5, "P4", 200), (6, "P5", 100) }, Rows(w));
        Assert.True(w.mydata.IsMe);
        Assert.Equal(LocalOverWnd.TempName, w.mydata._name);
        Assert.Same(w.playertitle, s.Root.focus);

        Type(s, "Ann");
        ResultScene.Click(ResultScene.Button(w, "content.homeBtn"));
        s.UntilClosed(w);
        Assert.Equal(new[] { ("P1", 500), ("P2", 400), ("P3", 300), ("Ann", 250), ("P4", 200) },
            s.Data.localScore.Select(r => (r._name, r._num)));
        // IsMe is set while the window is open and has to be cleared by the time the rows are
        // saved.
        Assert.All(s.Data.localScore, r => Assert.False(r.IsMe));
        Assert.True(s.Ctx.Main.mainWnd.IsVisible);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_score_below_a_full_table_is_shown_sixth_and_not_kept()
    {
        using var s = new ResultScene(setUp: st => StoreTable(st, Stored));
        var w = Play(s, 50);
        Assert.Equal("6", ResultScene.Text(w, "content.localPanel.myOrder"));
        // The rows are compared straight after Close, without stepping time, so saving must not
        // wait for the close effect. IsMe is cleared too, though this row is not kept.
        w.Close();
        Assert.Equal(Stored, s.Data.localScore.Select(r => r._num));
        Assert.False(w.mydata.IsMe);
    }

    [Fact]
    public void A_named_score_survives_a_restart_of_the_program()
    {
        string dir = Path.Combine(Path.GetTempPath(), "salvo-local-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, SqlitePreferenceStore.FileName);
        try
        {
            // The scene is disposed first and the store after it. A new store on the same file
            // then stands for the next start of the program.
            using (var store = new SqlitePreferenceStore(file))
            using (var s = new ResultScene(store))
            {
                var w = Play(s, 320);
                Type(s, "Zoë 小明");
                // Playing again leaves the window too: the table is saved first.
                ResultScene.Click(ResultScene.Button(w, "content.restarBtn"));
                s.UntilClosed(w);
                Assert.True(s.Ctx.Play?.IsOpen == true);
            }
            using (var store = new SqlitePreferenceStore(file))
            using (var s = new ResultScene(store))
            {
                var row = Assert.Single(s.Data.localScore);
                Assert.Equal(("Zoë 小明", 320, false), (row._name, row._num, row.IsMe));
            }
        }
        finally
        {
            // The store opens its file without pooling: once disposed, nothing holds it.
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Outer spaces are cut off before saving. What is empty after that, typed or not, is replaced
    /// by the word for Player in the platform's language.
    /// </summary>
    [Theory]
    [InlineData("English", "", "Player")]
    [InlineData("English", "   ", "Player")]
    [InlineData("French", "", "Joueur")]
    [InlineData("Arabic", "", "اللاعب")]
    [InlineData("Japanese", "  ユウキ ", "ユウキ")]
    public void An_empty_name_is_saved_as_the_localised_Player(string language, string typed, string saved)
    {
        using var s = new ResultScene();
        s.Ctx.Platform.language = language;
        var w = Play(s, 100);
        Type(s, typed);
        w.Close();
        Assert.Equal(saved, Assert.Single(s.Data.localScore)._name);
    }

    /// <summary>
    /// Ten is a count of whole characters: an emoji takes two UTF-16 units but uses up one place.
    /// Control characters are dropped without using a place, so the first case keeps 8 letters out
    /// of 15 characters typed.
    /// </summary>
    [Theory]
    [InlineData("A\u0007B\nC\tD\rE\u001bF\u007fG\u0085H", "ABCDEFGH")]
    [InlineData("0123456789abc", "0123456789")]
    [InlineData("😀😀😀😀😀😀😀😀😀😀😀", "😀😀😀😀😀😀😀😀😀😀")]
    [InlineData("Ωмя-名前 이름", "Ωмя-名前 이름")]
    public void The_name_field_refuses_control_characters_and_keeps_to_ten_characters(string typed, string kept)
    {
        using var s = new ResultScene();
        var w = Play(s, 100);
        Type(s, typed);
        Assert.Equal(kept, w.playertitle!.text);
        w.Close();
        Assert.Equal(kept, Assert.Single(s.Data.localScore)._name);
    }

    [Fact]
    public void Backspace_takes_back_a_whole_character_and_Enter_ends_the_typing()
    {
        using var s = new ResultScene();
        var w = Play(s, 100);
        Type(s, "ab😀");
        // One key press has to remove both halves of the surrogate pair, leaving just the two
        // letters.
        s.Root.KeyDown(UIKey.Backspace);
        Assert.Equal("ab", w.playertitle!.text);
        s.Root.KeyDown(UIKey.Enter);
        Assert.Null(s.Root.focus);
        Type(s, "c");
        Assert.Equal("ab", w.playertitle.text);
        // A click into the field gives it the typing again.
        ResultScene.Click(w.playertitle);
        Type(s, "c");
        Assert.Equal("abc", w.playertitle.text);
    }

    [Fact]
    public void The_caret_stands_where_the_next_character_goes_after_latin_and_before_arabic_text()
    {
        using var s = new ResultScene();
        var w = Play(s, 100);
        UIInputField f = w.playertitle!;
        Type(s, "Sam");
        float latinEnd = f.textSize.x;
        Assert.True(f.CaretX() >= latinEnd);
        // Without this the text would still begin with "Sam" and count as left to right, as the
        // mixed string at the end of the test does.
        f.text = "";
        Type(s, "سامي");
        Assert.True(UIInputField.StartsRightToLeft(f.text));
        Assert.True(f.CaretX() <= 0f);
        Assert.False(UIInputField.StartsRightToLeft("12 Sam سامي"));
    }

    [Theory]
    [InlineData("close_panel")]
    [InlineData("close_btn")]
    [InlineData("Esc")]
    public void Leaving_by_the_backdrop_the_close_button_or_Esc_saves_and_leads_to_the_menu(string how)
    {
        using var s = new ResultScene();
        var w = Play(s, 180);
        Type(s, "Kim");
        switch (how)
        {
            // A point near the corner of the screen hits the backdrop and not the window's
            // content.
            case "close_panel": s.ClickAt(5, 5); break;
            case "close_btn": ResultScene.Click(w.close_btn); break;
            default:
                // The first Esc ends the typing, the second closes the window.
                s.Esc();
                Assert.True(w.IsOpen);
                s.Esc();
                break;
        }
        s.UntilClosed(w);
        Assert.Equal(("Kim", 180), (s.Data.localScore[0]._name, s.Data.localScore[0]._num));
        Assert.True(s.Ctx.Main.mainWnd!.IsVisible);
        Assert.False(s.Game.Wnd!.visible);
    }
}
