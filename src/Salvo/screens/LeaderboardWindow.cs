/*
 * Shows one of two online score boards in a window and marks the player's own row. The constructor
 * wires the tabs and the list, then asks for sign-in; success leads to Load with the stars board,
 * failure only changes the status line. Load requests a board and hands the answer to Fill, which
 * replaces the rows, finds the player among them and sets the list's count. RenderRow then draws
 * each row from that shared state, so the rows and the player's index must change together.
 */
using System.Globalization;
using Salvo.Core;
using Salvo.Platform;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The leaderboards of the game services: total stars and the endless game, a page centred on
/// the player, the player's own row highlighted. Opening it signs in (the interactive sign-in).
/// </summary>
public sealed class LeaderboardWindow : Window
{
    public const string ComponentName = "PhbWnd";
    public const int StarsPage = 0;
    public const int EndlessPage = 1;
    /// <summary>
    /// Page of a row's "mine" controller, not a board, although it has the same value as
    /// EndlessPage.
    /// </summary>
    public const int MinePage = 1;

    private readonly UIController? _board;
    private readonly UIList? _list;
    private readonly UITextField? _status;
    private IReadOnlyList<ScoreEntry> _rows = Array.Empty<ScoreEntry>();
    /// <summary>
    /// Number of the latest Load call; an answer that carries an older number is dropped.
    /// </summary>
    private int _asked;

    public LeaderboardWindow(GameContext ctx) : base(ctx, ComponentName)
    {
        // Without a component nothing is wired and no sign-in is requested.
        if (Component == null) return;
        _board = Component.GetController("board");
        _list = Component.GetChildByPath("content.list") as UIList;
        _status = Component.GetChildByPath("content.status") as UITextField;
        if (Component.GetChildByPath("content.head") is UITextField head)
        {
            head.Text = Context.Text(ResultTexts.Leaderboard);
            LabelFit.Shrink(head);
        }
        Tab("content.starsBtn", LeaderboardTexts.Stars, StarsPage);
        Tab("content.endlessBtn", MenuTexts.Endless, EndlessPage);
        if (_list != null) _list.ItemRenderer = RenderRow;
        Status(LeaderboardTexts.Loading);
        Context.GameServices.SignInInteractive(ok =>
        {
            if (ok) Load(StarsPage);
            else Status(LeaderboardTexts.NotSignedIn);
        });
    }

    /// <summary>The rows shown now.</summary>
    public IReadOnlyList<ScoreEntry> Rows => _rows;

    /// <summary>The index of the player's row among them, −1 when absent.</summary>
    public int MineIndex { get; private set; } = -1;

    /// <summary>
    /// Falls back to the stars board when the component has no "board" controller.
    /// </summary>
    public int Board => _board?.SelectedIndex ?? StarsPage;

    private void Tab(string path, IReadOnlyDictionary<string, string> label, int page)
    {
        if (Component?.GetChildByPath(path) is not UIButton b) return;
        b.Title = Context.Text(label);
        LabelFit.Shrink(b);
        b.OnClick.Add(() => Load(page));
    }

    /// <summary>Shows board <paramref name="page"/>: a page of 25 rows around the player.</summary>
    public void Load(int page)
    {
        if (Component == null) return;
        if (_board != null) _board.SelectedIndex = page;
        // Two quick clicks take numbers 1 and 2; when answer 1 arrives, _asked is already 2, so
        // its rows are ignored.
        int asked = ++_asked;
        // Any page other than EndlessPage requests the stars board.
        string id = page == EndlessPage ? Context.ServiceIds.EndlessLeaderboard : Context.ServiceIds.StarLeaderboard;
        Status(LeaderboardTexts.Loading);
        Context.GameServices.LoadScores(id, p =>
        {
            // Only the answer to the last tab clicked is shown.
            if (asked != _asked || Component == null) return;
            Fill(p);
        });
    }

    private void Fill(ScorePage? page)
    {
        // A null page empties the list, so rows of the previous board do not stay under the new
        // tab.
        _rows = page?.Entries ?? Array.Empty<ScoreEntry>();
        MineIndex = -1;
        string me = Context.GameServices.PlayerId;
        // An empty player id matches no row, even one whose own id is empty. If several rows
        // match, the last one wins.
        for (int i = 0; i < _rows.Count; i++)
            if (_rows[i].PlayerId == me && me.Length > 0) MineIndex = i;
        if (page == null) Status(LeaderboardTexts.NotSignedIn);
        else if (_rows.Count == 0) Status(LeaderboardTexts.Empty);
        else if (_status != null) _status.Text = "";
        // Set last, because RenderRow reads both _rows and MineIndex.
        if (_list != null) _list.ItemCount = _rows.Count;
    }

    private void Status(IReadOnlyDictionary<string, string> text)
    {
        if (_status == null) return;
        _status.Text = Context.Text(text);
        LabelFit.Shrink(_status);
    }

    private void RenderRow(int index, UIObject item)
    {
        if (index < 0 || index >= _rows.Count || item is not UIComponent c) return;
        ScoreEntry r = _rows[index];
        if (c.GetChild("order") is UITextField o) o.Text = r.Rank.ToString(CultureInfo.InvariantCulture);
        if (c.GetChild("score") is UITextField s) s.Text = r.Value.ToString(CultureInfo.InvariantCulture);
        if (c.GetChild("player") is UITextField p)
        {
            p.Text = string.IsNullOrEmpty(r.Name) ? Context.Text(Texts.Player) : r.Name;
            LabelFit.Shrink(p);
        }
        // Ranks past the last page share it: with 4 pages, rank 2 selects page 1, and ranks 4 and
        // 50 both select page 3.
        if (c.GetController("medal") is UIController medal) medal.SelectedIndex = (int)Math.Min(r.Rank, medal.PageCount) - 1;
        // Other rows are set to page 0 explicitly, so an item drawn again for another index loses
        // the highlight.
        if (c.GetController("mine") is UIController mine) mine.SelectedIndex = index == MineIndex ? MinePage : 0;
    }
}
