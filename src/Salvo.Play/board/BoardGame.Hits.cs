using Salvo.Engine;

namespace Salvo.Play;

/// <summary>Contacts and hits, breaks and their score, strikes and blasts, and the balls coming home.</summary>
public sealed partial class BoardGame
{
    /// <summary>
    /// A contact at a cell or wall number, from a ball or (with no ball) a strike: a block filed
    /// there takes <paramref name="hits"/> hits; the side and top walls flash; at the bottom wall
    /// a ball spends a ring charge or comes home. Answers the block found at the cell.
    /// </summary>
    public Block? Hit(short index, Ball? ball, int hits)
    {
        Board.TryGet(index, out Block? block);
        if (block != null) HitBlock(block, hits);
        if (index >= BoardLayout.LeftWall && index <= BoardLayout.TopWall) Events.Add(BoardEventKind.WallHit, index);
        if (index == BoardLayout.BottomWall && ball != null)
        {
            if (ball.SpendRing()) ComeHome(ball);
            Events.Add(BoardEventKind.WallHit, index);
        }
        return block;
    }

    /// <summary>Hits a numbered block; a spent one leaves the board and scores. Pick-ups and walls take nothing.</summary>
    public void HitBlock(Block block, int hits)
    {
        if (block is not NumberedBlock hp) return;
        if (hp.TakeHits(hits, false)) Board.Remove(hp);
        Events.Add(BoardEventKind.BlockHit, hp.Cell);
    }

    /// <summary>A numbered block has left the board: it scores, and says so.</summary>
    internal void Broken(Block block)
    {
        BrokenInShot++;
        Scoring.AddBreak(ShotsLaunched, ScoreBuff, BonusRunning?.Invoke() == true);
        BreaksInShot = Scoring.BreaksInShot;
        Events.Add(BoardEventKind.BlockBroken, block.Cell, Scoring.Step, BreaksInShot, block.Kind, block.Centre);
    }

    // The first ball home fixes the next launch point; the others slide there.
    private void ComeHome(Ball ball)
    {
        if (FirstHomePending)
        {
            FirstHomePending = false;
            LaunchPoint = new Vec2(ball.Position.X, RestLine - ball.Radius);
            ball.RestAt(LaunchPoint);
            ShowBallCount(1);
            Events.Add(BoardEventKind.BallHome, value: 1);
        }
        else
        {
            ShownBallCount++;
            ball.SlideTo(LaunchPoint, SlideHomeMs);
            ShowBallCount();
            Events.Add(BoardEventKind.BallHome);
        }
    }

    /// <summary>
    /// A strike on every filed block that passes <paramref name="test"/>: one hit each, or a bomb's
    /// 9999. The cells are collected first; a strike that starts while another is worked through
    /// drains the shared queue with its own strength.
    /// </summary>
    public void Strike(Func<Block, bool> test, StrikeStrength strength)
    {
        Board.Collect(test, _struck);
        if (strength == StrikeStrength.Bomb)
        {
            HitStruck(Board.BombHits);
            Events.Add(BoardEventKind.Bomb);
        }
        else
        {
            HitStruck(OneHit);
            Events.Add(BoardEventKind.Strike);
        }
    }

    private void HitStruck(int hits)
    {
        while (_struck.Count > 0) Hit(_struck.Dequeue(), null, hits);
    }

    /// <summary>Destroys every numbered block that passes <paramref name="test"/>, with the blast shown on the whole row.</summary>
    public void BlastRow(int row, Func<Block, bool> test)
    {
        Strike(test, StrikeStrength.Bomb);
        Events.Add(BoardEventKind.RowBlasted, value: row);
    }

    /// <summary>Queues a pick-up for removal at the end of the round, once.</summary>
    public void QueuePickupRemoval(short cell)
    {
        if (!_pickupsToRemove.Contains(cell)) _pickupsToRemove.Enqueue(cell);
    }

    /// <summary>Takes a pick-up off the board at once.</summary>
    public void RemovePickup(short cell) => Board.Remove(cell);

    /// <summary>Removes every queued pick-up, in queue order.</summary>
    private void RemoveQueuedPickups()
    {
        while (_pickupsToRemove.Count > 0) Board.Remove(_pickupsToRemove.Dequeue());
    }

    // ---- the ball count the player sees ----

    /// <summary>The count <paramref name="count"/> at the launch point.</summary>
    internal void ShowBallCount(int count)
    {
        ShownBallCount = count;
        ShowBallCount();
    }

    private void ShowBallCount()
    {
        if (ShownBallCount != 0) BallCountVisible = true;
    }
}
