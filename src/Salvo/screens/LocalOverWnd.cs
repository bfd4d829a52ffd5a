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
public sealed class LocalOverWnd : UIBase
{
    public const string ComponentName = "LocalOverWnd";

    /// <summary>Rows the saved table keeps.</summary>
    public const int TableRows = 5;

    /// <summary>The name of the new row until the player's name is saved into it.</summary>
    public const string TempName = "temp";

    /// <summary>The score of the game just ended.</summary>
    public int num;

    public UIInputField? playertitle;

    /// <summary>The new row and the stored rows, best first.</summary>
    public List<ScoreData> scoreDatas = new();

    /// <summary>The new row; <see cref="ScoreData.IsMe"/> while the window is open.</summary>
    public ScoreData mydata = new(TempName, 0) { IsMe = true };

    public UIList? list;

    /// <summary>The rows the list shows: every row but the new one.</summary>
    private readonly List<ScoreData> _shown = new();

    private bool _saved;
    private bool _closing;

    public LocalOverWnd(GameContext ctx) : base(ctx, ComponentName)
    {
        num = Context.Play?.Game.Scoring.Score ?? 0;
        if (Wnd == null) return;
        Context.Main.HideMainAndGame();
        close_btn?.onClick.Set(OnCloseBtn);

        if (Wnd.GetChildByPath("content.scoreTitle") is UITextField score) score.text = num.ToString();
        playertitle = Wnd.GetChildByPath("content.localPanel.playertitle") as UIInputField;
        if (Wnd.GetChildByPath("content.localPanel") is UIComponent panel && panel.GetController("language") is UIController lang)
        {
            lang.selectedPage = Context.Profile.GetLanguage;
            LabelFit.Shrink(panel.GetChild("tableHead") as UITextField);
        }
        if (Wnd.GetChildByPath("content.head") is UITextField head)
        {
            head.text = Context.Text(MenuTexts.Balls100);
            LabelFit.Shrink(head);
        }
        if (Wnd.GetChildByPath("content.scoreCaption") is UITextField cap)
        {
            cap.text = Context.Text(ResultTexts.YourScore);
            LabelFit.Shrink(cap);
        }

        Button("content.PhbBtn", ResultTexts.Leaderboard, OnPhb);
        Button("content.homeBtn", MenuTexts.Home, OnHome);
        Button("content.shareBtn", LanguageLib.Share, OnShare);
        Button("content.restarBtn", MenuTexts.Restart, OnRestart);

        mydata = new ScoreData(TempName, num) { IsMe = true };
        scoreDatas = BuildTable(mydata, Context.Profile?.localScore);
        int me = scoreDatas.IndexOf(mydata);
        _shown.Clear();
        for (int i = 0; i < scoreDatas.Count; i++)
        {
            scoreDatas[i].sort = i + 1;
            if (scoreDatas[i] != mydata) _shown.Add(scoreDatas[i]);
        }
        if (Wnd.GetChildByPath("content.localPanel.myOrder") is UITextField order) order.text = (me + 1).ToString();
        if (Wnd.GetChildByPath("content.localPanel.myScore") is UITextField mine) mine.text = num.ToString();
        list = Wnd.GetChildByPath("content.localPanel.list") as UIList;
        if (list != null)
        {
            list.itemRenderer = RenderRow;
            list.numItems = _shown.Count;
        }
        if (playertitle != null)
        {
            playertitle.text = "";
            playertitle.promptText = Context.Text(ResultTexts.TypeName);
            // The name is what this window is for: typing goes there at once.
            Context.Root.SetFocus(playertitle);
        }
    }

    private void Button(string path, IReadOnlyDictionary<string, string> label, EventCallback0 click)
    {
        if (Wnd?.GetChildByPath(path) is not UIButton b) return;
        b.title = Context.Text(label);
        LabelFit.Shrink(b);
        b.onClick.Add(click);
    }

    /// <summary>The new row and <paramref name="stored"/>, best first; equal scores keep the new row above the older ones.</summary>
    public List<ScoreData> BuildTable(ScoreData mine, IReadOnlyList<ScoreData>? stored)
    {
        var all = new List<ScoreData>(1 + (stored?.Count ?? 0)) { mine };
        if (stored != null)
            foreach (var r in stored)
                if (r != null) all.Add(r);
        // A stable sort, so equal scores come out the same way every time.
        var sorted = new List<ScoreData>(all.Count);
        sorted.AddRange(all.OrderBy(r => r, Comparer<ScoreData>.Default));
        return sorted;
    }

    /// <summary>The name to save: the typed text without surrounding spaces, or the localised "Player" when none is left.</summary>
    public string NameOrPlayer(string? typed)
    {
        string n = (typed ?? "").Trim();
        return n.Length > 0 ? n : Context.Text(LanguageLib.Player);
    }

    private void RenderRow(int index, UIObject item)
    {
        if (index < 0 || index >= _shown.Count || item is not UIComponent c) return;
        ScoreData r = _shown[index];
        if (c.GetChild("order") is UITextField o) o.text = r.sort.ToString();
        if (c.GetChild("score") is UITextField s) s.text = r._num.ToString();
        if (c.GetChild("player") is UITextField p) p.text = string.IsNullOrWhiteSpace(r._name) ? Context.Text(LanguageLib.Player) : r._name;
        if (c.GetController("medal") is UIController medal) medal.selectedIndex = Math.Min(r.sort, medal.pageCount) - 1;
    }

    // Signing in and the services' leaderboard come with the game services; there are none here.
    private void OnPhb() => Salvo.Engine.Log.Info("leaderboard: no game services in this build");

    private void OnHome()
    {
        GoHome();
        close(null);
    }

    private void OnShare() =>
        Context.Platform?.Clipboard(Context.Text(LanguageLib.Share), Context.Text(LanguageLib.shareContent));

    private void OnRestart()
    {
        PlayScreen? g = Context.Play;
        g?.Show();
        g?.Modes.NextLevel(false, false);
        close(null);
    }

    /// <summary>
    /// Saves the table once: the typed name goes into the new row, every row stops being the
    /// player's, and the five best are kept.
    /// </summary>
    public void SaveTable()
    {
        if (_saved) return;
        _saved = true;
        mydata._name = NameOrPlayer(playertitle?.text);
        var kept = new List<ScoreData>(TableRows);
        foreach (var r in scoreDatas)
        {
            r.IsMe = false;
            if (kept.Count < TableRows) kept.Add(r);
        }
        Context.Profile?.SaveLocalData(kept);
    }

    /// <summary>
    /// Every way out saves the table first. The window was opened over a hidden menu and game,
    /// so a close by the player (the close button, the backdrop, Esc) leads home rather than to
    /// an empty screen.
    /// </summary>
    public override void close(EventContext? e)
    {
        if (Wnd == null || _closing) return;
        _closing = true;
        SaveTable();
        if (Context.Root.focus == playertitle) Context.Root.SetFocus(null);
        base.close(e);
        if (e != null) GoHome();
    }

    private void GoHome()
    {
        Context.Play?.Hide();
        Context.Main.mainWnd?.Show();
    }

    /// <summary>The close button is the player's: its close carries a context, as the backdrop's does.</summary>
    private void OnCloseBtn() => Context.Tweens.DelayedCall(CloseButtonDelay).OnComplete(() => close(_playerContext));

    private readonly EventContext _playerContext = new();

    /// <summary>The window is open and has not begun to close.</summary>
    public bool IsOpen => Wnd != null && !_closing;
}
