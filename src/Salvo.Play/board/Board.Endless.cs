namespace Salvo.Play;

/// <summary>The unfinished endless game in the saved profile, and its continuation after a loss.</summary>
public sealed partial class Board
{
    /// <summary>The board is saved whenever its height reaches a multiple of this.</summary>
    public const int SaveEvery = 9;

    /// <summary>First saved cell (row 2, column 0) and how many cells are saved (rows 2 to 12).</summary>
    public const int SavedFirst = 22;
    public const int SavedCells = 121;

    /// <summary>A continued game goes back this many rows.</summary>
    public const int ContinueBack = 5;

    // The last saved game, kept at a loss for a paid continuation.
    private EndlessRecord _beforeLoss = new();

    /// <summary>
    /// Saves the endless board (endless mode only): at heights that are multiples of nine, or at
    /// once with <paramref name="now"/>; a loss drops the saved game and remembers the last
    /// saved board for a continuation. Each cell of rows 2 to 12 keeps its kind; every cell whose
    /// kind carries a number keeps one, in cell order, as the loader reads them back.
    /// </summary>
    public void SaveEndless(bool lost, bool now)
    {
        if (_game.Mode != GameMode.Endless) return;
        EndlessRecord d = _game.EndlessSaves.Saved;
        if (!lost && !now && MaxHeight % SaveEvery != 0) return;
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
                Kinds = new List<byte>(d.Kinds),
                Numbers = new List<int>(d.Numbers),
            };
        }
        d.RowsDescended = lost ? 0 : _game.RowsDescended;
        d.Score = lost ? 0 : _game.Scoring.Score;
        d.Balls = lost ? EndlessRecord.DefaultBalls : balls;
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
