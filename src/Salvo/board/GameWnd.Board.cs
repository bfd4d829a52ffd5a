using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>Contacts, hits and strikes, the balls and their count, and the board look-ups.</summary>
public partial class GameWnd
{
    // ---- contacts and hits ----

    /// <summary>
    /// A contact at a cell or wall number, from a ball or (with no ball) a strike: a block filed
    /// there takes <paramref name="SubNum"/> hits; the side and top walls flash; at the bottom
    /// wall a ball spends a ring charge or comes home. Answers the block found at the cell.
    /// </summary>
    public BlockBase? AttackBox(short index, Ball? ball, int SubNum)
    {
        blocks.TryGetValue(index, out BlockBase? block);
        if (block != null) AttackSingleBox(block, SubNum);
        if (index >= GameLayout.LeftWall && index <= GameLayout.UpWall) wallMgr.Play(index);
        if (index == DOWN_WALL && ball != null)
        {
            if (ball.SubBuff()) ComeHome(ball);
            wallMgr.Play(DOWN_WALL);
        }
        return block;
    }

    // The first ball home fixes the next launch point; the others slide there.
    private void ComeHome(Ball ball)
    {
        if (isFirstDowning)
        {
            isFirstDowning = false;
            endDot = new Vec2(ball._Pos.x, btm - ball.radius);
            ball.SetPos(endDot, false, true, BallSlideSeconds);
            InitBallNum(1);
        }
        else
        {
            _BallDownNum++;
            ball.SetPos(endDot, true, true, BallSlideSeconds);
            ShowBallNum();
        }
    }

    /// <summary>How long a ball slides along the resting line to the launch point.</summary>
    public const float BallSlideSeconds = 0.5f;

    /// <summary>Hits a numbered block; a spent one leaves the board and scores. Pick-ups and walls take nothing.</summary>
    public void AttackSingleBox(BlockBase block, int SubNum)
    {
        if (block is not HPBlock hp) return;
        if (hp.SubHP(SubNum, false))
        {
            blocks.Remove(hp);
            ChangeLine();
            BlockBrokenTask();
        }
        HitSound();
    }

    /// <summary>Scoring of one broken numbered block (the score itself comes from the scoring rules).</summary>
    public void AddScore()
    {
        BrokenInShot++;
        ScoreBrokenBlock();
    }

    /// <summary>
    /// A strike on every filed block that passes <paramref name="func"/>: one hit each, or a bomb's
    /// 9999. The cells are collected first; a strike that starts while another is worked through
    /// drains the shared queue with its own strength.
    /// </summary>
    public void ReleaseBuff(Func<BlockBase, bool> func, BuffEffect effect)
    {
        blocks.ReleaseBuff(func, effect, BuffedBlock);
        if (effect == BuffEffect.Bomb)
        {
            Atking(BOMB_HITS);
            ZhaDanSound();
        }
        else if (effect == BuffEffect.Atk)
        {
            Atking(ONE_HIT);
            ShandianSound();
        }
    }

    /// <summary>Queues a pick-up for removal at the end of the round, once.</summary>
    public void ReleaseBuff(short index)
    {
        if (!ClearBuffQueue.Contains(index)) ClearBuffQueue.Enqueue(index);
    }

    /// <summary>Takes a pick-up off the board at once.</summary>
    public void RemoveBuff(short index) => blocks.Remove(index);

    /// <summary>A ball pick-up released a ball.</summary>
    public void PlayAudioBuff() => BuffSound();

    /// <summary>Strikes the collected cells with <paramref name="num"/> hits each.</summary>
    public void Atking(int num)
    {
        while (BuffedBlock.Count > 0) AttackBox(BuffedBlock.Dequeue(), null, num);
    }

    /// <summary>Removes every queued pick-up, in queue order.</summary>
    public void ClearBuff()
    {
        while (ClearBuffQueue.Count > 0) blocks.Remove(ClearBuffQueue.Dequeue());
    }

    // ---- balls ----

    /// <summary>The diameter of the selected skin's size.</summary>
    public static int SkinDiameter()
    {
        MyData? d = MyData.inst;
        int per = d?.GetAllBallType ?? MyData._AllBallNum;
        int skin = d?.curBallIndex ?? MyData._DefultBallIndex;
        int g = per == 0 ? 0 : skin / per;
        if (g < 0 || g >= MyData.head.Length) g = 0;
        return MyData.head[g];
    }

    /// <summary>A new game's launch point and balls.</summary>
    public void initBox(int ballNum)
    {
        int d = SkinDiameter();
        endDot = new Vec2(START_X, btm - d / 2);
        _LvBallNum = ballNum;
        AddBall(ballNum, false);
    }

    /// <summary>Adds balls at the launch point; only the last one shows, the others lie under it.</summary>
    public void AddBall(int num, bool isEffect)
    {
        BoardEffects.BallsAdded(boxs, endDot);
        Ball? last = null;
        for (int i = 0; i < num; i++)
        {
            if (PoolsMgr.Get(PoolType.Ball) is not Ball ball) break;
            ball.SetValue(boxs);
            _ballmgr.AddBall(ball, true, endDot);
            last?.Hide();
            ball.Show();
            last = ball;
        }
        InitBallNum(_ballmgr.Count);
        if (isEffect) UITween.DelayedCall(SHOW_NUM_DELAY).OnComplete(() => ShowAdded(num));
    }

    // The "+n" label over the launch point.
    private void ShowAdded(int num)
    {
        if (showNum == null || showNum.isDisposed) return;
        showNum.text = "+" + num;
        showNum.xy = new Vec2(MathF.Min(endDot.x, LABEL_MAX_X), endDot.y - SHOW_NUM_RISE);
        showNum.visible = true;
        showNumShow?.Play();
    }

    /// <summary>Adds a ball that is already placed (from a pick-up); with <paramref name="v"/> it moves to (0, 0).</summary>
    public void AddBall(Ball temp, bool v) => _ballmgr.AddBall(temp, v, Vec2.zero);

    public void InitBallNum(int num)
    {
        _BallDownNum = num;
        ShowBallNum();
        if (title != null) title.xy = new Vec2(MathF.Min(endDot.x, LABEL_MAX_X), endDot.y);
    }

    /// <summary>
    /// "x" and the count; in the level mode the balls beyond the level's own are written after a
    /// plus sign (x66+20). The text is centred in its buffer, so the label stays centred on the ball.
    /// </summary>
    public void ShowBallNum()
    {
        if (_BallDownNum == 0 || title == null) return;
        bool split = MyData._GameModel == GameModel.Level && _BallDownNum > _LvBallNum;
        int len = 1 + (split ? Digits(_LvBallNum) + 1 + Digits(_BallDownNum - _LvBallNum) : Digits(_BallDownNum));
        sb.Clear();
        for (int i = (BALL_COUNT_CHARS - len) / 2; i > 0; i--) sb.Append(' ');
        sb.Append('x');
        if (split)
        {
            sb.Append(_LvBallNum);
            sb.Append('+');
            sb.Append(_BallDownNum - _LvBallNum);
        }
        else
        {
            sb.Append(_BallDownNum);
        }
        title.SetSource(sb.string_base);
        title.visible = true;
    }

    public void HideBallNum()
    {
        if (title != null) title.visible = false;
    }

    // Digits of a count (counts are never negative).
    private static int Digits(int v)
    {
        int n = 1;
        for (int u = v; u >= 10; u /= 10) n++;
        return n;
    }

    // ---- the board ----

    /// <summary>Draws a block into the board component and files it; a wall goes to the wall manager.</summary>
    public void Push(BlockBase block)
    {
        if (boxs != null) block.DrawBox(boxs);
        if (block is WallBlock) wallMgr.Push(block);
        else blocks.Add(block, true);
    }

    public void AddData(int h, ushort index, BlockType type, int num) => blocks.AddData(h, index, type, num);

    public void InitBlock() => blocks.InitBlock();

    /// <summary>
    /// Queues a layout's blocks: entry k of <paramref name="kinds"/> is cell 22 + k (0 = empty).
    /// Kinds without a number get 0; every other kind takes the next of
    /// <paramref name="numbers"/>, or 1 when they have run out. Codes with no block class are
    /// empty cells and take no number.
    /// </summary>
    public void PlaceLayout(ReadOnlySpan<byte> kinds, ReadOnlySpan<int> numbers)
    {
        int n = 0;
        for (int k = 0; k < kinds.Length; k++)
        {
            int kind = kinds[k];
            if (kind == (int)BlockType.BlankBlock) continue;
            int cell = BlockMgr.SAVED_FIRST + k;
            int number = 0;
            if (BlockTypeInfo.CarriesNumber(kind))
            {
                number = n < numbers.Length ? numbers[n] : 1;
                if (n < numbers.Length) n++;
            }
            AddData(cell / GameLayout.row, (ushort)cell, (BlockType)kind, number);
        }
    }

    public bool GetBlock(short index, out BlockBase? block) => blocks.TryGetValue(index, out block);

    public bool GetBlock(int tilex, int tiley, out BlockBase? block) =>
        blocks.TryGetValue(GameLayout.GetIndex(tilex, tiley), out block);

    public WallBlock? GetWall(short index) => wallMgr[index];

    public BlockLink GetLink(int tilex, int tiley) => blocks.GetLink(tilex, tiley);

    public void ChangeLine() => blocks.ChangeLine();

    /// <summary>Empties the board and the pending rows for a new game.</summary>
    public void ClearAllBlock()
    {
        blocks.ClearAllBlock(true);
        blocks.ModelClear();
        downCount = MyData.inst?.DownCount() ?? 0;
        SetDownCountLab();
    }
}
