/*
 * Runs a 100-balls game to its end in a ResultScene and checks the result window, its name field
 * and the score table that is saved. Play is the common path: it fires the shot, waits for the
 * round to end, puts in the wanted score and returns the window after it has slid in. Type then
 * feeds the name field, which has the focus from the start, and closing the window puts name and
 * score into s.Data.HundredBallsScores. Stored scores go in through the scene's setUp callback.
 */
using System.Text;
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Tests.Screens;

/// <summary>The 100-balls result in the whole program: the local table of five, the typed name, and every way out saving it.</summary>
public class HundredBallsResultTests
{
    private static readonly int[] Stored = { 500, 400, 300, 200, 100 };

    /// <summary>
    /// Stores the rows as JSON under the profile's key, named P1, P2 and so on in the order given.
    /// The tests pass the scores from high to low, as a saved table has them.
    /// </summary>
    private static void StoreTable(IPreferenceStore st, params int[] scores)
    {
        var rows = scores.Select((n, i) => new ScoreData("P" + (i + 1), n)).ToList();
        st.SetString(Profile.KeyHundredBallsScores, JsonUtil.ToJson(new Serialization<ScoreData>(rows)));
    }

    /// <summary>Plays the day's single shot and steps until its result is up, with the game's score set to <paramref name="score"/>.</summary>
    private static HundredBallsResult Play(ResultScene s, int score)
    {
        PlayScreen g = s.Start(GameMode.HundredBalls, 1);
        int rounds = g.Game.RoundCount;
        s.Shoot((ResultScene.OverLaunch, 1));
        s.Until(() => g.Game.RoundCount > rounds, 15f, "the round end");
        // The score has to be in place before the result window appears, because the window shows
        // and ranks it.
        s.Game.Game.Scoring.Score = score;
        s.Until(() => g.Ending.HundredBallsResult?.Component != null, 3f, "the 100-balls result");
        s.Seconds(ResultScene.SlideIn);
        return g.Ending.HundredBallsResult!;
    }

    private static void Type(ResultScene s, string text)
    {
        // Runes keep a surrogate pair together, so an emoji arrives as one code point and not as
        // two halves.
        foreach (Rune r in text.EnumerateRunes()) s.Root.CharTyped(r.Value);
    }

    /// <summary>
    /// Reads the table back from the texts on screen, in the order of the list's children. The new
    /// score is not among them; its rank is shown in a panel of its own.
    /// </summary>
    private static List<(int order, string name, int score)> Rows(HundredBallsResult w)
    {
        var rows = new List<(int, string, int)>();
        foreach (UIObject o in w.Table!.Children)
        {
            var c = (UIComponent)o;
            rows.Add((int.Parse(c.GetChild("order")!.Text), c.GetChild("player")!.Text, int.Parse(c.GetChild("score")!.Text)));
        }
        return rows;
    }

    [Fact]
    public void The_table_shows_the_stored_rows_around_the_new_score_and_leaving_saves_the_five_best_with_the_typed_name()
    {
        using var s = new ResultScene(setUp: st => StoreTable(st, Stored));
        // 250 falls between 300 and 200 and ranks fourth. The list therefore skips number 4 and
        // moves P4 to 5 and P5 to 6; on saving, P5 is the sixth row and drops out.
        var w = Play(s, 250);
        PlayScreen g = s.Game;
        Assert.False(g.Component!.Visible);
        Assert.False(s.Ctx.Main.MainMenu!.IsVisible);
        Assert.Equal("250", ResultScene.Text(w, "content.scoreTitle"));
        Assert.Equal("4", ResultScene.Text(w, "content.localPanel.myOrder"));
        Assert.Equal(new[] { (1, "P1", 500), (2, "P2", 400), (3, "P3", 300), (5, "P4", 200), (6, "P5", 100) }, Rows(w));
        Assert.True(w.NewRow.IsCurrent);
        Assert.Equal(HundredBallsResult.TempName, w.NewRow.Name);
        Assert.Same(w.NameField, s.Root.Focus);

        Type(s, "Ann");
        ResultScene.Click(ResultScene.Button(w, "content.homeBtn"));
        s.UntilClosed(w);
        Assert.Equal(new[] { ("P1", 500), ("P2", 400), ("P3", 300), ("Ann", 250), ("P4", 200) },
            s.Data.HundredBallsScores.Select(r => (r.Name, r.Score)));
        // The mark of the current row belongs to the open window and must not stay in the saved
        // table.
        Assert.All(s.Data.HundredBallsScores, r => Assert.False(r.IsCurrent));
        Assert.True(s.Ctx.Main.MainMenu.IsVisible);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_score_below_a_full_table_is_shown_sixth_and_not_kept()
    {
        using var s = new ResultScene(setUp: st => StoreTable(st, Stored));
        var w = Play(s, 50);
        Assert.Equal("6", ResultScene.Text(w, "content.localPanel.myOrder"));
        // There is no wait here: the table and the mark are expected to be settled as soon as
        // Close returns.
        w.Close();
        Assert.Equal(Stored, s.Data.HundredBallsScores.Select(r => r.Score));
        Assert.False(w.NewRow.IsCurrent);
    }

    [Fact]
    public void A_named_score_survives_a_restart_of_the_program()
    {
        string dir = Path.Combine(Path.GetTempPath(), "salvo-local-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, SqlitePreferenceStore.FileName);
        try
        {
            // The usings end in reverse order, the scene before its store. The second pair opens
            // the same file, so the row it finds has come from disk.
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
                var row = Assert.Single(s.Data.HundredBallsScores);
                Assert.Equal(("Zoë 小明", 320, false), (row.Name, row.Score, row.IsCurrent));
            }
        }
        finally
        {
            // The store opens its file without pooling: once disposed, nothing holds it.
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The name is trimmed, so the Japanese one loses its outer spaces, and a name that is blank
    /// after that becomes the word for Player in the current language.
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
        s.Ctx.Platform.Language = language;
        var w = Play(s, 100);
        Type(s, typed);
        w.Close();
        Assert.Equal(saved, Assert.Single(s.Data.HundredBallsScores).Name);
    }

    /// <summary>
    /// The limit counts code points, not UTF-16 units: ten of eleven emoji stay, a string of length
    /// 20. Refused characters do not use up the limit: the first case types 15, of which 7 are
    /// control characters, and keeps the 8 letters.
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
        Assert.Equal(kept, w.NameField!.Text);
        w.Close();
        Assert.Equal(kept, Assert.Single(s.Data.HundredBallsScores).Name);
    }

    [Fact]
    public void Backspace_takes_back_a_whole_character_and_Enter_ends_the_typing()
    {
        using var s = new ResultScene();
        var w = Play(s, 100);
        Type(s, "ab😀");
        // The emoji is two UTF-16 units; a Backspace that took one unit would leave a broken half.
        s.Root.KeyDown(UIKey.Backspace);
        Assert.Equal("ab", w.NameField!.Text);
        s.Root.KeyDown(UIKey.Enter);
        Assert.Null(s.Root.Focus);
        Type(s, "c");
        Assert.Equal("ab", w.NameField.Text);
        // A click into the field gives it the typing again.
        ResultScene.Click(w.NameField);
        Type(s, "c");
        Assert.Equal("abc", w.NameField.Text);
    }

    [Fact]
    public void The_caret_stands_where_the_next_character_goes_after_latin_and_before_arabic_text()
    {
        using var s = new ResultScene();
        var w = Play(s, 100);
        UIInputField f = w.NameField!;
        Type(s, "Sam");
        float latinEnd = f.TextSize.X;
        Assert.True(f.CaretX() >= latinEnd);
        // The field is emptied because direction is judged from the start of the text: with "Sam"
        // still in front, the Arabic letters would not make it right to left.
        f.Text = "";
        Type(s, "سامي");
        Assert.True(UIInputField.StartsRightToLeft(f.Text));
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
            case "close_panel": s.ClickAt(5, 5); break;
            case "close_btn": ResultScene.Click(w.CloseButton); break;
            default:
                // The first Esc ends the typing, the second closes the window.
                s.Esc();
                Assert.True(w.IsOpen);
                s.Esc();
                break;
        }
        s.UntilClosed(w);
        Assert.Equal(("Kim", 180), (s.Data.HundredBallsScores[0].Name, s.Data.HundredBallsScores[0].Score));
        Assert.True(s.Ctx.Main.MainMenu!.IsVisible);
        Assert.False(s.Game.Component!.Visible);
    }
}
