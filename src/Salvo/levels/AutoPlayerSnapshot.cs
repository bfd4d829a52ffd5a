using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Levels;

/// <summary>
/// Everything that decides how the next shot of a game plays out, taken between shots: the
/// filed blocks in filing order with their hits and shields, the rows waiting above the board,
/// the balls in launch order with what each carries from shot to shot, the launch point, the
/// game clock and the score. <see cref="Restore"/> puts it back on the same window, so a shot
/// tried from it and the shot played after it start from the same state.
/// </summary>
public sealed class AutoPlayerSnapshot
{
    private readonly record struct FiledBlock(short index, BlockType kind, int num, int hp, bool shield);

    private readonly record struct PendingBlock(int h, ushort index, BlockType kind, int num);

    private readonly record struct BallState(int wallCount, int ringCharges);

    private readonly List<FiledBlock> _blocks = new();
    private readonly List<PendingBlock> _pending = new();
    private readonly List<BallState> _balls = new();

    private int _maxHeight;
    private int _offYUpdate;
    private Vec2 _endDot;
    private int _logicMs;
    private int _ctlIndex;
    private int _start;
    private int _lvBallNum;
    private int _downCount;
    private int _curAtkNum;

    // The profile's score of the game.
    private int _lvScore;
    private int _stepScore;
    private int _ctrlIndex;
    private int _curCtlIndex;
    private int _preLvScore;

    /// <summary>Balls in the snapshot.</summary>
    public int Balls => _balls.Count;

    /// <summary>Takes the state of <paramref name="w"/>, which must be between shots.</summary>
    public static AutoPlayerSnapshot Take(GameWnd w)
    {
        var s = new AutoPlayerSnapshot();
        s.Capture(w);
        return s;
    }

    /// <summary>Takes the state of <paramref name="w"/> into this snapshot, replacing what it held.</summary>
    public void Capture(GameWnd w)
    {
        if (!w._canCtl) throw new InvalidOperationException("a snapshot is taken between shots, not while one is in flight");
        _blocks.Clear();
        foreach (BlockBase b in w.blocks.blocks_list)
        {
            int hp = b is HPBlock h ? h.HP : 0;
            bool shield = b is Wudi20Block wd && wd.isWudi;
            _blocks.Add(new FiledBlock(b.index, b._Type, b.Num, hp, shield));
        }
        _pending.Clear();
        foreach (var kv in w.blocks._ModelMgr._BlockData)
            foreach (BlockData d in kv.Value)
                _pending.Add(new PendingBlock(kv.Key, d._Index, d._Type, d._Num));
        _maxHeight = w.blocks.MaxHeight;
        _offYUpdate = w.blocks.offYUpdate;
        _balls.Clear();
        foreach (Ball b in w._ballmgr.balls) _balls.Add(new BallState(b._WallCount, b._TaoTaoBuff));
        foreach (Ball b in w._ballmgr.lasts) _balls.Add(new BallState(b._WallCount, b._TaoTaoBuff));
        _endDot = w.endDot;
        _logicMs = w._LogicMs;
        _ctlIndex = w.CtlIndex;
        _start = w._Start;
        _lvBallNum = w._LvBallNum;
        _downCount = w.downCount;
        _curAtkNum = w._CurAtkNum;
        MyData? d0 = MyData.inst;
        if (d0 != null)
        {
            _lvScore = d0._Lv_Score;
            _stepScore = d0._Step_Score;
            _ctrlIndex = d0.CtrlIndex;
            _curCtlIndex = d0._CurCtlIndex;
            _preLvScore = d0._PreLvScore;
        }
    }

    /// <summary>
    /// Puts the snapshot back on <paramref name="w"/>: the board and its waiting rows rebuilt from
    /// the pools in the order they were filed, new balls with the charges and wall counts the old
    /// ones had, and the clock, shot counter and score as they were. Delayed calls and strikes
    /// under way are dropped (between shots there are none).
    /// </summary>
    public void Restore(GameWnd w)
    {
        w.timers.Clear();
        w.BuffedBlock.Clear();
        w.ClearBuffQueue.Clear();
        BlockMgr m = w.blocks;
        m.ClearAllBlock(true);
        m.ModelClear();
        foreach (FiledBlock f in _blocks)
        {
            if (PoolsMgr.Get((PoolType)f.kind) is not BlockBase b) continue;
            b.SetValue(f.num, f.index);
            // The number it was readied with may differ from its hits (doubled kinds, hits taken).
            b.Num = f.num;
            if (b is HPBlock h && f.hp > 0 && h.HP != f.hp) h.HP = f.hp;
            if (b is Wudi20Block wd && wd.isWudi != f.shield)
            {
                wd.isWudi = f.shield;
                wd.SwitchWudi();
            }
            // A pooled strike remembers its last trigger, perhaps from a shot tried later on the clock.
            if (b is AtkOneRow col)
            {
                col.time = AtkOnePai.NEVER;
                col.effTime = AtkOnePai.NEVER;
            }
            if (b is AtkOnePai row)
            {
                row.time = AtkOnePai.NEVER;
                row.effTime = AtkOnePai.NEVER;
            }
            w.Push(b);
        }
        foreach (PendingBlock p in _pending) m.AddData(p.h, p.index, p.kind, p.num);
        m.MaxHeight = _maxHeight;
        m.offYUpdate = _offYUpdate;
        m.InitLink();

        w._ballmgr.ClearBalls(-1);
        w.endDot = _endDot;
        w.AddBall(_balls.Count, false);
        List<Ball> balls = w._ballmgr.balls;
        for (int i = 0; i < balls.Count && i < _balls.Count; i++)
        {
            Ball b = balls[i];
            b._WallCount = _balls[i].wallCount;
            b._TaoTaoBuff = _balls[i].ringCharges;
            if (b._Taotaobuff != null) b._Taotaobuff.visible = b._TaoTaoBuff > 0;
        }

        w._LogicMs = _logicMs;
        w.CtlIndex = _ctlIndex;
        w._Start = _start;
        w._LvBallNum = _lvBallNum;
        w.downCount = _downCount;
        w._CurAtkNum = _curAtkNum;
        w.BrokenInShot = 0;
        w._SubBallNum = 0;
        w.IsPre = false;
        w.isFirstDowning = false;
        // The field, not the property: the property's side effects belong to a real round end.
        w._canCtl = true;
        w.InitBallNum(w._ballmgr.Count);

        MyData? d = MyData.inst;
        if (d != null)
        {
            d._Lv_Score = _lvScore;
            d._Step_Score = _stepScore;
            d.CtrlIndex = _ctrlIndex;
            d._CurCtlIndex = _curCtlIndex;
            d._PreLvScore = _preLvScore;
        }
    }
}
