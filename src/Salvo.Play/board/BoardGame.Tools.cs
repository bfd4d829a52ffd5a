namespace Salvo.Play;

/// <summary>What the tools, the recall, undo and a paid continue do to the board.</summary>
public sealed partial class BoardGame
{
    /// <summary>Rows 0 to this one are cleared by a paid continue.</summary>
    public const int ClearedRowsTop = 3;

    /// <summary>The screen bomb: every numbered block loses a third of its hits, rounded up.</summary>
    public void ScreenBomb()
    {
        Board.Blast(0, false);
        Board.TakeUndoList();
    }

    /// <summary>The row bomb: the lowest row that holds a numbered block is destroyed.</summary>
    public void BombLowestRow()
    {
        Board.BlastLowestRow();
        Board.TakeUndoList();
    }

    /// <summary>The three-row clear of a paid continue: every numbered block in rows 0 to 3 is destroyed.</summary>
    public void ClearLowRows()
    {
        Board.Blast(ClearedRowsTop, false);
        Board.TakeUndoList();
    }

    /// <summary>The ring tool: every ball gets three more bounces off the bottom.</summary>
    public void AddRings() => Balls.AddRings();

    /// <summary>
    /// Calls every ball still out back: it falls straight down through the blocks and comes home.
    /// Only while a shot is in flight; with <paramref name="home"/> (the player's recall) only once
    /// per shot. False when nothing was recalled.
    /// </summary>
    public bool Recall(bool home = true)
    {
        if (_canAim) return false;
        if (Recalled && home) return false;
        Recalled = true;
        ShowBallCount(Balls.HomeCount);
        Held = true;
        _recallHoldLeft = RecallHoldMs;
        Balls.RecallAll(home, 0);
        return true;
    }

    /// <summary>Whether the current shot can be undone: it is in flight and was not undone yet.</summary>
    public bool CanUndo => !_canAim && !UndoneThisShot;

    /// <summary>
    /// Undo of the shot in flight: the board, the score and the balls go back to the start of the
    /// shot, the balls come home to its launch point and the round ends without a descent.
    /// </summary>
    public bool Undo()
    {
        if (!CanUndo) return false;
        UndoneThisShot = true;
        // Every ball, the first one home included, comes home to the launch point of the shot.
        LaunchPoint = ShotLaunchPoint;
        FirstHomePending = false;
        // Balls a pick-up has still to release belong to the shot undone; the recall below
        // schedules the fall of every ball out again, so nothing else waits on the timers.
        Timers.Clear();
        Recall(false);
        Board.Undo();
        Scoring.Undo();
        Balls.DropGainedInShot();
        _pickupsToRemove.Clear();
        return true;
    }
}
