using System.Collections.Immutable;
using System.Text;
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Desktop;

/// <summary>
/// Developer command "result …": opens a result window over a game started for it, for
/// screenshots. "result won STARS", "result lost STARS", "result continue [N]",
/// "result endless ROWS SCORE", "result local SCORE [NAME]" (NAME is typed into the name field
/// character by character, as the keyboard would; "_" stands for a space), and
/// "result table SCORE…" (a saved local table of those scores, before "result local").
/// </summary>
public sealed class DevResults
{
    private readonly GameContext _game;

    public DevResults(GameContext game) => _game = game;

    /// <summary>The game starts first; the window opens once its banner has played (seconds).</summary>
    public const float OpenDelay = 2.2f;

    public void Run(string[] w)
    {
        switch (w)
        {
            case ["won", var s]:
                Level(() => Won(int.Parse(s)));
                break;
            case ["lost", var s]:
                Level(() => Lost(int.Parse(s)));
                break;
            case ["continue", .. var n]:
                Level(() => Continue(n.Length > 0 ? int.Parse(n[0]) : 1));
                break;
            case ["endless", var rows, var score]:
                Start(GameMode.Endless, () => Endless(int.Parse(rows), int.Parse(score)));
                break;
            case ["table", .. var scores]:
                Table(scores);
                break;
            case ["local", var score, .. var name]:
                Start(GameMode.HundredBalls, () => Local(int.Parse(score), name.Length > 0 ? name[0].Replace('_', ' ') : ""));
                break;
            default:
                throw new FormatException();
        }
    }

    private void Level(Action open) => Start(GameMode.Level, open);

    private void Start(GameMode mode, Action open)
    {
        _game.Profile.Mode = mode;
        _game.Main.MainMenu?.LevelClicked(Math.Max(1, _game.Profile.CurrentLevel));
        _game.Tweens.DelayedCall(OpenDelay).OnComplete(open);
    }

    /// <summary>A score worth <paramref name="stars"/> stars on the level just built.</summary>
    private void ScoreFor(int stars)
    {
        if (_game.Play?.Game.Scoring is not { } s) return;
        s.Score = stars >= 3 ? s.ThreeStars : stars == 2 ? s.TwoStars : 0;
    }

    private void Won(int stars)
    {
        ScoreFor(stars);
        _game.Play?.Ending.ShowResult();
    }

    private void Lost(int stars)
    {
        ScoreFor(stars);
        var w = new ResultWindow(_game, ResultWindow.LostResult);
        if (_game.Play is { } g) g.Ending.Result = w;
    }

    private void Continue(int n)
    {
        if (_game.Play is { } g) g.Ending.Continue = new ContinueOffer(_game, n);
    }

    private void Endless(int rows, int score)
    {
        PlayScreen? g = _game.Play;
        if (g == null || _game.Profile == null) return;
        g.Game.RowsDescended = rows;
        g.Game.Scoring.Score = score;
        g.Ending.Result = new ResultWindow(_game, ResultWindow.LostResult);
    }

    private static readonly ImmutableArray<string> SampleNames = ["Mia", "Léo", "小明", "Олег", "ユウキ"];

    private void Table(string[] scores)
    {
        var rows = new List<ScoreData>();
        for (int i = 0; i < scores.Length; i++) rows.Add(new ScoreData(SampleNames[i % SampleNames.Length], int.Parse(scores[i])));
        _game.Profile?.SaveHundredBallsScores(rows);
    }

    private void Local(int score, string name)
    {
        PlayScreen? g = _game.Play;
        if (_game.Profile == null || g == null) return;
        g.Game.Scoring.Score = score;
        g.Ending.HundredBallsResult = new HundredBallsResult(_game);
        foreach (Rune r in name.EnumerateRunes()) _game.Root.CharTyped(r.Value);
    }
}
