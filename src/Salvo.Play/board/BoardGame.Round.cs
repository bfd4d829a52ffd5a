using Salvo.Engine;

namespace Salvo.Play;

/// <summary>The end of a round, and the set-up of a game: its board, its balls and its ball count.</summary>
public sealed partial class BoardGame
{
    /// <summary>
    /// Every ball is home: control back, the round's pick-ups removed, the balls at rest, the
    /// temporary balls gone, then (unless the shot was undone) the descent with its loss and warning.
    /// </summary>
    private void EndRound()
    {
        SetCanAim(true);
        RemoveQueuedPickups();
        Balls.AllOff();
        if (TemporaryBalls > 0)
        {
            Balls.Remove(TemporaryBalls);
            TemporaryBalls = 0;
            ShowBallCount(Balls.Count);
        }
        bool lost = false;
        bool warning = false;
        if (!UndoneThisShot)
        {
            CountEndlessRow();
            if (Descends) lost = Board.Descend(out warning);
            if (!lost) Board.ClearLastLayerPickups();
            LastLost = lost;
            LastWarning = warning;
        }
        UndoneThisShot = false;
        RoundCount++;
        Events.Add(BoardEventKind.RoundEnded, value: lost ? 1 : 0, value2: warning ? 1 : 0);
    }

    /// <summary>Drops the delayed calls and the strikes and pick-up removals under way (between shots there are none).</summary>
    internal void ClearPending()
    {
        Timers.Clear();
        _struck.Clear();
        _pickupsToRemove.Clear();
    }

    /// <summary>Control back without what a round end does with it (a snapshot taken between shots is put back).</summary>
    internal void RestoreAim() => _canAim = true;

    /// <summary>In the endless mode one more row descended.</summary>
    private void CountEndlessRow()
    {
        if (Mode == GameMode.Endless) RowsDescended++;
    }

    /// <summary>
    /// Empties everything of the last game: delayed calls, strikes and pick-ups under way, the
    /// balls, the board and its pending rows; control back and nothing held.
    /// </summary>
    public void Reset()
    {
        Held = false;
        _recallHoldLeft = 0;
        Timers.Clear();
        _struck.Clear();
        _pickupsToRemove.Clear();
        Balls.Remove(-1);
        BallCountVisible = false;
        ClearBoard();
        SetCanAim(true);
        RemoveQueuedPickups();
        Balls.AllOff();
        TemporaryBalls = 0;
        UndoneThisShot = false;
    }

    /// <summary>Empties the board and the pending rows for a new game; an endless game goes on counting its saved rows.</summary>
    public void ClearBoard()
    {
        Board.Clear(true);
        Board.Feed.Clear();
        RowsDescended = Mode == GameMode.Endless ? EndlessSaves.Saved.RowsDescended - 1 : 0;
        CountEndlessRow();
    }

    /// <summary>Queues a block record of <paramref name="kind"/> for cell <paramref name="cell"/> in row height <paramref name="height"/>.</summary>
    public void Queue(int height, ushort cell, BlockType kind, int number) => Board.Feed.Add(height, cell, kind, number);

    /// <summary>
    /// Queues a layout's blocks: entry k of <paramref name="kinds"/> is cell 22 + k (0 = empty).
    /// Kinds without a number get 0; every other kind takes the next of
    /// <paramref name="numbers"/>, or 1 when they have run out. Codes with no block class are
    /// empty cells and take no number.
    /// </summary>
    public void QueueLayout(ReadOnlySpan<byte> kinds, ReadOnlySpan<int> numbers)
    {
        int n = 0;
        for (int k = 0; k < kinds.Length; k++)
        {
            int kind = kinds[k];
            if (kind == (int)BlockType.Empty) continue;
            int cell = Board.SavedFirst + k;
            int number = 0;
            if (BlockKinds.CarriesNumber(kind))
            {
                number = n < numbers.Length ? numbers[n] : 1;
                if (n < numbers.Length) n++;
            }
            Queue(cell / BoardLayout.Columns, (ushort)cell, (BlockType)kind, number);
        }
    }

    /// <summary>Puts the queued rows of a new game on the board (an endless game at its saved height).</summary>
    public void PlaceQueuedRows() => Board.LoadFirstRows();

    /// <summary>
    /// A new board from a level layout in the level-table form: <paramref name="kinds"/> entry k
    /// is cell 22 + k, <paramref name="numbers"/> the numbers of the numbered kinds in cell order.
    /// The balls stay as they are; pending delayed calls and strikes are dropped.
    /// </summary>
    public void StartBoard(ReadOnlySpan<byte> kinds, ReadOnlySpan<int> numbers)
    {
        Timers.Clear();
        _struck.Clear();
        _pickupsToRemove.Clear();
        ClearBoard();
        QueueLayout(kinds, numbers);
        PlaceQueuedRows();
        Held = false;
        _recallHoldLeft = 0;
        UndoneThisShot = false;
        ResetShots();
        SetCanAim(true);
    }

    // ---- balls ----

    /// <summary>A new game's launch point and balls.</summary>
    public void GiveBalls(int count)
    {
        int d = BallDiameter;
        LaunchPoint = new Vec2(StartX, RestLine - d / 2);
        LevelBalls = count;
        AddBalls(count, false);
    }

    /// <summary>Replaces the balls by <paramref name="count"/> new ones at the start point.</summary>
    public void SetBalls(int count)
    {
        Balls.Remove(-1);
        GiveBalls(count);
    }

    /// <summary>Adds balls at the launch point; only the last one shows, the others lie under it. <paramref name="showCount"/>: a "+n" shows.</summary>
    public void AddBalls(int count, bool showCount)
    {
        Events.Add(BoardEventKind.BallsAdded, value: count, value2: showCount ? 1 : 0, position: LaunchPoint);
        Ball? last = null;
        for (int i = 0; i < count; i++)
        {
            Ball ball = Balls.Take();
            Balls.Add(ball, LaunchPoint);
            if (last != null) last.Shown = false;
            ball.Shown = true;
            last = ball;
        }
        ShowBallCount(Balls.Count);
    }

    /// <summary>Balls for the coming round only: they leave again at its end.</summary>
    public void AddTemporaryBalls(int count)
    {
        AddBalls(count, true);
        TemporaryBalls += count;
    }

    /// <summary>The ball skin changed: the launch point rests on the line for the new size, and the balls take it.</summary>
    public void ResizeBalls(int diameter)
    {
        BallDiameter = diameter;
        LaunchPoint = new Vec2(LaunchPoint.X, RestLine - diameter / 2);
        Balls.Resize(LaunchPoint.Y);
    }

    /// <summary>Ball <paramref name="i"/> back at rest on the launch point; only ball 0 shows there.</summary>
    public void ParkBall(int i)
    {
        Ball? b = Balls.Get(i);
        if (b == null) return;
        b.Status = BallStatus.Off;
        b.Speed = 0f;
        b.SetPosition(LaunchPoint);
        b.Shown = i == 0;
    }

    /// <summary>The filed blocks, in cell order.</summary>
    public List<BoardCell> ReadBoard(List<BoardCell>? into = null)
    {
        into ??= new List<BoardCell>();
        into.Clear();
        foreach (Block b in Board.Blocks)
            into.Add(new BoardCell(b.Cell, b.Kind, b is NumberedBlock hp ? hp.Hits : 0));
        into.Sort(static (a, b) => a.Cell.CompareTo(b.Cell));
        return into;
    }
}
