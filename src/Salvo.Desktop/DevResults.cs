using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Screens;
using Salvo.UI;
using System.Text;

namespace Salvo.Desktop;

/// <summary>
/// Developer command "result …": opens a result window over a game started for it, for
/// screenshots. "result won STARS", "result lost STARS", "result continue [N]",
/// "result endless ROWS SCORE", "result local SCORE [NAME]" (NAME is typed into the name field
/// character by character, as the keyboard would; "_" stands for a space), and
/// "result table SCORE…" (a saved local table of those scores, before "result local").
/// </summary>
public static class DevResults
{
    /// <summary>The game starts first; the window opens once its banner has played (seconds).</summary>
    public const float OpenDelay = 2.2f;

    public static void Run(string[] w)
    {
        switch (w)
        {
            case ["won", var s]:
                Level(() => Won(int.Parse(s)));
                break;
            case ["lost", var s]:
                Level(() => Lost(int.Parse(s)));
                break;
            case ["continue", ..var n]:
                Level(() => Continue(n.Length > 0 ? int.Parse(n[0]) : 1));
                break;
            case ["endless", var rows, var score]:
                Start(GameModel.EndLess, () => Endless(int.Parse(rows), int.Parse(score)));
                break;
            case ["table", ..var scores]:
                Table(scores);
                break;
            case ["local", var score, ..var name]:
                Start(GameModel.Ball100, () => Local(int.Parse(score), name.Length > 0 ? name[0].Replace('_', ' ') : ""));
                break;
            default:
                throw new FormatException();
        }
    }

    private static void Level(Action open) => Start(GameModel.Level, open);

    private static void Start(GameModel mode, Action open)
    {
        MyData._GameModel = mode;
        MainWnd.inst?.LvClick(Math.Max(1, MyData.inst?._Level ?? 1));
        UITween.DelayedCall(OpenDelay).OnComplete(open);
    }

    /// <summary>A score worth <paramref name="stars"/> stars on the level just built.</summary>
    private static void ScoreFor(int stars)
    {
        MyData? d = MyData.inst;
        if (d == null) return;
        d._Lv_Score = stars >= 3 ? d._Star3 : stars == 2 ? d._Star2 : 0;
    }

    private static void Won(int stars)
    {
        ScoreFor(stars);
        GameWnd.inst?.ShowGameOver();
    }

    private static void Lost(int stars)
    {
        ScoreFor(stars);
        var w = new GameOverWnd(GameOverWnd.LOST);
        if (GameWnd.inst is { } g) g._GameOverWnd = w;
    }

    private static void Continue(int n)
    {
        if (GameWnd.inst is { } g) g._ContinueWnd = new ContinueWnd(n);
    }

    private static void Endless(int rows, int score)
    {
        GameWnd? g = GameWnd.inst;
        if (g == null || MyData.inst == null) return;
        g.downCount = rows;
        MyData.inst._Lv_Score = score;
        g._GameOverWnd = new GameOverWnd(GameOverWnd.LOST);
    }

    private static readonly string[] SampleNames = { "Mia", "Léo", "小明", "Олег", "ユウキ" };

    private static void Table(string[] scores)
    {
        var rows = new List<ScoreData>();
        for (int i = 0; i < scores.Length; i++) rows.Add(new ScoreData(SampleNames[i % SampleNames.Length], int.Parse(scores[i])));
        MyData.inst?.SaveLocalData(rows);
    }

    private static void Local(int score, string name)
    {
        GameWnd? g = GameWnd.inst;
        if (MyData.inst == null) return;
        MyData.inst._Lv_Score = score;
        var w = new LocalOverWnd();
        if (g != null) g._LocalOverWnd = w;
        foreach (Rune r in name.EnumerateRunes()) UIRoot.inst.CharTyped(r.Value);
    }
}
