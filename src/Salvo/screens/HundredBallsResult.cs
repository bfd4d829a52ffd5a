using Salvo.Board;
using Salvo.Core;
using Salvo.Platform;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The end of a 100-balls game: the score, the player's name typed into the local table of the
/// five best scores, and the ways on (leaderboard, home, share, play again). Every way out saves
/// the table first, the new score in it when it is good enough.
/// </summary>
public sealed class HundredBallsResult : Window
{
    public const string ComponentName = "LocalOverWnd";

    /// <summary>Rows the saved table keeps.</summary>
    public const int TableRows = 5;

    /// <summary>The name of the new row until the player's name is saved into it.</summary>
    public const string TempName = "temp";

    /// <summary>The score of the game just ended.</summary>
    public int Score { get; set; }

    public UIInputField? NameField { get; set; }

    /// <summary>The new row and the stored rows, best first.</summary>
    public List<ScoreData> Rows { get; set; } = new();

    /// <summary>The new row; <see cref="ScoreData.IsCurrent"/> while the window is open.</summary>
    public ScoreData NewRow { get; set; } = new(TempName, 0) { IsCurrent = true };

    public UIList? Table { get; set; }

    /// <summary>The rows the list shows: every row but the new one.</summary>
    private readonly List<ScoreData> _shown = new();

    private bool _saved;
    private bool _closing;

    public HundredBallsResult(GameContext ctx) : base(ctx, ComponentName)
    {
        Score = Context.Play?.Game.Scoring.Score ?? 0;
        if (Component == null) return;
        Context.Main.HideMainAndGame();
        CloseButton?.OnClick.Set(OnCloseBtn);

        if (Component.GetChildByPath("content.scoreTitle") is UITextField score) score.Text = Score.ToString();
        NameField = Component.GetChildByPath("content.localPanel.playertitle") as UIInputField;
        if (Component.GetChildByPath("content.localPanel") is UIComponent panel && panel.GetController("language") is UIController lang)
        {
            lang.SelectedPage = Context.Profile.Language;
            LabelFit.Shrink(panel.GetChild("tableHead") as UITextField);
        }
        if (Component.GetChildByPath("content.head") is UITextField head)
        {
            head.Text = Context.Text(MenuTexts.HundredBalls);
            LabelFit.Shrink(head);
        }
        if (Component.GetChildByPath("content.scoreCaption") is UITextField cap)
        {
            cap.Text = Context.Text(ResultTexts.YourScore);
            LabelFit.Shrink(cap);
        }

        Button("content.PhbBtn", ResultTexts.Leaderboard, OnLeaderboard);
        Button("content.homeBtn", MenuTexts.Home, OnHome);
        Button("content.shareBtn", Texts.Share, OnShare);
        Button("content.restarBtn", MenuTexts.Restart, OnRestart);

        NewRow = new ScoreData(TempName, Score) { IsCurrent = true };
        Rows = BuildTable(NewRow, Context.Profile?.HundredBallsScores);
        int me = Rows.IndexOf(NewRow);
        _shown.Clear();
        for (int i = 0; i < Rows.Count; i++)
        {
            Rows[i].Rank = i + 1;
            if (Rows[i] != NewRow) _shown.Add(Rows[i]);
        }
        if (Component.GetChildByPath("content.localPanel.myOrder") is UITextField order) order.Text = (me + 1).ToString();
        if (Component.GetChildByPath("content.localPanel.myScore") is UITextField mine) mine.Text = Score.ToString();
        Table = Component.GetChildByPath("content.localPanel.list") as UIList;
        if (Table != null)
        {
            Table.ItemRenderer = RenderRow;
            Table.ItemCount = _shown.Count;
        }
        if (NameField != null)
        {
            NameField.Text = "";
            NameField.PromptText = Context.Text(ResultTexts.ModeName);
            // The name is what this window is for: typing goes there at once.
            Context.Root.SetFocus(NameField);
        }
    }

    private void Button(string path, IReadOnlyDictionary<string, string> label, EventCallback0 click)
    {
        if (Component?.GetChildByPath(path) is not UIButton b) return;
        b.Title = Context.Text(label);
        LabelFit.Shrink(b);
        b.OnClick.Add(click);
    }

    /// <summary>The new row and <paramref name="stored"/>, best first; equal scores keep the new row above the older ones.</summary>
    public static List<ScoreData> BuildTable(ScoreData mine, IReadOnlyList<ScoreData>? stored)
    {
        var all = new List<ScoreData>(1 + (stored?.Count ?? 0)) { mine };
        if (stored != null)
            foreach (var r in stored)
                if (r != null) all.Add(r);
        // A stable sort, so equal scores come out the same way every time.
        var sorted = new List<ScoreData>(all.Count);
        sorted.AddRange(all.OrderByDescending(r => r.Score));
        return sorted;
    }

    /// <summary>The name to save: the typed text without surrounding spaces, or the localised "Player" when none is left.</summary>
    public string NameOrPlayer(string? typed)
    {
        string n = (typed ?? "").Trim();
        return n.Length > 0 ? n : Context.Text(Texts.Player);
    }

    private void RenderRow(int index, UIObject item)
    {
        if (index < 0 || index >= _shown.Count || item is not UIComponent c) return;
        ScoreData r = _shown[index];
        if (c.GetChild("order") is UITextField o) o.Text = r.Rank.ToString();
        if (c.GetChild("score") is UITextField s) s.Text = r.Score.ToString();
        if (c.GetChild("player") is UITextField p) p.Text = string.IsNullOrWhiteSpace(r.Name) ? Context.Text(Texts.Player) : r.Name;
        if (c.GetController("medal") is UIController medal) medal.SelectedIndex = Math.Min(r.Rank, medal.PageCount) - 1;
    }

    // Signing in and the services' leaderboard come with the game services; there are none here.
    private void OnLeaderboard() => Context.MatchWindows.OpenLeaderboard();

    private void OnHome()
    {
        GoHome();
        CloseWithEffect(null);
    }

    private void OnShare() => Progression.GameShare.Share(Context);

    private void OnRestart()
    {
        PlayScreen? g = Context.Play;
        g?.Show();
        g?.Modes.NextLevel(false, false);
        CloseWithEffect(null);
    }

    /// <summary>
    /// Saves the table once: the typed name goes into the new row, every row stops being the
    /// player's, and the five best are kept.
    /// </summary>
    public void SaveTable()
    {
        if (_saved) return;
        _saved = true;
        NewRow.Name = NameOrPlayer(NameField?.Text);
        var kept = new List<ScoreData>(TableRows);
        foreach (var r in Rows)
        {
            r.IsCurrent = false;
            if (kept.Count < TableRows) kept.Add(r);
        }
        Context.Profile?.SaveHundredBallsScores(kept);
    }

    /// <summary>
    /// Every way out saves the table first. The window was opened over a hidden menu and game,
    /// so a close by the player (the close button, the backdrop, Esc) leads home rather than to
    /// an empty screen.
    /// </summary>
    public override void CloseWithEffect(EventContext? e)
    {
        if (Component == null || _closing) return;
        _closing = true;
        SaveTable();
        if (Context.Root.Focus == NameField) Context.Root.SetFocus(null);
        base.CloseWithEffect(e);
        if (e != null) GoHome();
    }

    private void GoHome()
    {
        Context.Play?.Hide();
        Context.Main.MainMenu?.Show();
    }

    /// <summary>The close button is the player's: its close carries a context, as the backdrop's does.</summary>
    private void OnCloseBtn() => Context.Tweens.DelayedCall(CloseButtonDelay).OnComplete(() => CloseWithEffect(_playerContext));

    private readonly EventContext _playerContext = new();

    /// <summary>The window is open and has not begun to close.</summary>
    public bool IsOpen => Component != null && !_closing;
}
