namespace Salvo.Play;

/// <summary>The unfinished endless game in the saved profile, and its continuation after a loss.</summary>
public sealed partial class Board
{
    /// <summary>First saved cell (row 2, column 0) and how many cells are saved (rows 2 to 12).</summary>
    public const int SavedFirst = 22;
    public const int SavedCells = 121;

    /// <summary>A continued game goes back this many rows.</summary>
    public const int ContinueBack = 5;

    // The last saved game, kept at a loss for a paid continuation.
    private EndlessRecord _beforeLoss = new();

    /// <summary>
    /// Saves the endless board (endless mode only): at every descent, so that a closed or killed
    /// game comes back at its last round end, and whenever asked; a loss drops the saved game and
    /// remembers the last saved board for a continuation. Each cell of rows 2 to 12 keeps its
    /// kind; every cell whose kind carries a number keeps one, in cell order, as the loader reads
    /// them back. The store writes the whole record as one change.
    /// </summary>
    public void SaveEndless(bool lost)
    {
        if (_game.Mode != GameMode.Endless) return;
        EndlessRecord d = _game.EndlessSaves.Saved;
        d.Height = lost ? 0 : MaxHeight == StartHeight ? 0 : MaxHeight;
        if (d.Height == 0 && !lost) return; // not yet descended: nothing to save
        int balls = _game.Balls.Count;
        if (lost)
        {
            _beforeLoss = new EndlessRecord
            {
                Height = MaxHeight,
                RowsDescended = _game.RowsDescended,
                Score = _game.Scoring.Score,
                Balls = balls,
                LaunchX = d.LaunchX,
                Kinds = new List<byte>(d.Kinds),
                Numbers = new List<int>(d.Numbers),
            };
        }
        d.RowsDescended = lost ? 0 : _game.RowsDescended;
        d.Score = lost ? 0 : _game.Scoring.Score;
        d.Balls = lost ? EndlessRecord.DefaultBalls : balls;
        d.LaunchX = lost ? null : _game.LaunchPoint.X;
        d.Kinds.Clear();
        d.Numbers.Clear();
        if (!lost)
        {
            for (int i = 0; i < SavedCells; i++) d.Kinds.Add(0);
            for (int c = SavedFirst; c < SavedFirst + SavedCells; c++)
            {
                if (!TryGet((short)c, out Block? b) || b == null) continue;
                d.Kinds[c - SavedFirst] = (byte)b.Kind;
                if (BlockKinds.CarriesNumber((int)b.Kind)) d.Numbers.Add(b.SavedNumber);
            }
        }
        _game.EndlessSaves.WriteEndless();
    }

    /// <summary>
    /// Prepares the continuation of a lost endless game: five rows back, the lower half of the
    /// remembered board emptied. The numbers of the emptied cells are dropped with them, so the
    /// blocks left keep their own numbers. Nothing is written here.
    /// </summary>
    public void PrepareContinue()
    {
        EndlessRecord d = _game.EndlessSaves.Saved;
        EndlessRecord old = _beforeLoss;
        d.RowsDescended = Math.Max(0, old.RowsDescended - ContinueBack);
        d.Score = old.Score;
        d.Balls = old.Balls;
        d.LaunchX = old.LaunchX;
        d.Height = old.Height - ContinueBack > StartHeight ? old.Height - ContinueBack : 0;
        var kinds = new List<byte>(old.Kinds);
        var numbers = new List<int>(old.Numbers);
        if (kinds.Count >= 2)
        {
            int half = kinds.Count / 2;
            int numbered = 0;
            for (int i = 0; i < half; i++)
            {
                if (BlockKinds.CarriesNumber(kinds[i])) numbered++;
                kinds[i] = 0;
            }
            numbers.RemoveRange(0, Math.Min(numbered, numbers.Count));
        }
        d.Numbers = numbers;
        d.Kinds = kinds;
    }
}
