using Salvo.Core;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Progression;

namespace Salvo.Board;

/// <summary>The recall of the balls in flight, the undo of the current shot, and the 30 balls of a video before the first shot.</summary>
public sealed class ShotControls
{
    /// <summary>Balls of the video offer before the first shot.</summary>
    public const int VideoBalls = 30;

    /// <summary>Page of the undo button's "status" switch at construction.</summary>
    public const int UndoStartPage = 1;

    /// <summary>Title of the undo button: its price.</summary>
    public static readonly string UndoPrice = "x" + Profile.UndoPrice;

    private readonly PlayScreen _screen;

    public ShotControls(PlayScreen screen)
    {
        _screen = screen;
        PlayControls c = screen.Controls;
        if (c.UndoStatus != null) c.UndoStatus.SelectedIndex = UndoStartPage;
        c.UndoButton?.OnClick.Add(Undo);
        c.RecallButton?.OnClick.Add(Recall);
        c.VideoBallsButton?.OnClick.Add(AskVideoBalls);
    }

    private BoardGame Game => _screen.Game;

    /// <summary>The recall button: every ball still out falls straight home, once per shot.</summary>
    public void Recall()
    {
        if (!Game.Recall()) return;
        _screen.Drain();
        _screen.Context.Tasks.ToolUsed(TaskKind.DownBall);
    }

    /// <summary>
    /// The undo button, for 100 coins, only while a shot is in flight and once in it: the board,
    /// the score and the balls go back to the start of the shot, the balls come home to its launch
    /// point and the round ends without a descent. Short of coins the coin shop opens.
    /// </summary>
    public void Undo()
    {
        if (!Game.CanUndo) return;
        Profile? d = _screen.Context.Profile;
        if (d == null) return;
        if (!d.ChangeCoins(-Profile.UndoPrice))
        {
            _screen.Tools.OpenCoinShop();
            return;
        }
        Game.Undo();
        _screen.Drain();
        // The undo recalls the balls as the recall button does.
        _screen.Context.Tasks.ToolUsed(TaskKind.DownBall);
        _screen.Score.Undone();
        _screen.Context.Analytics.Use(RoundTools.UndoName, 1, Profile.UndoPrice);
        _screen.Tools.UseTool(TaskKind.BackTip);
    }

    /// <summary>The video offer of the start page: 30 balls for this round, only before the first shot.</summary>
    public void AskVideoBalls()
    {
        if (Game.FirstShotTaken || !_screen.CanUseTool) return;
        _screen.Context.Ads.ShowVideo(VideoBallsAnswer);
    }

    /// <summary>The video's answer: the balls when it was watched to the end; the offer closes either way.</summary>
    public void VideoBallsAnswer(bool watched)
    {
        if (!_screen.IsCurrent || _screen.Component == null) return;
        if (watched && !Game.FirstShotTaken && Game.CanAim)
        {
            Game.AddTemporaryBalls(VideoBalls);
            _screen.Drain();
            _screen.Context.Analytics.Use(RoundTools.AdsBallsName, 1, RoundTools.AdsBallsReport);
            _screen.Tools.UseTool(TaskKind.MoreBallsTip);
        }
        _screen.Flow.FirstShotChanged(true);
    }
}
