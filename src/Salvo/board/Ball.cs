using System.Runtime.CompilerServices;
using Salvo.Board.TovaUtils;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Geometry;
using Salvo.Levels;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// A ball: a circle moving in board space at a constant speed along a unit direction, in
/// sub-steps of the logic tick. Near blocks or walls each sub-step covers at most half a radius
/// and is followed by the contact test against the 3 × 3 cells around the ball; in open space
/// it moves the whole tick at once. It moves only in the logic tick.
/// </summary>
public sealed class Ball : Circle, IPool
{
    /// <summary>Speed when no root behaviour gives one: design pixels per millisecond.</summary>
    public const float DEFAULT_V = 1f;

    /// <summary>A ball from an add-ball pick-up flies at this part of the speed until its first contact.</summary>
    public const float SHOWBUFF_SPEED = 0.5f;

    /// <summary>Speed of a recalled ball falling home.</summary>
    public const float RECALL_V = 1f;

    /// <summary>Delay between the recalls of consecutive balls, per place in the list.</summary>
    public const int RECALL_STEP_MS = 5;

    /// <summary>Contacts in a row with side or top walls or shields before the direction is tilted.</summary>
    public const int LOOP_LIMIT = 9;

    /// <summary>The tilt toward the bottom that breaks such a loop.</summary>
    public const float LOOP_TILT = 0.03f;

    /// <summary>Half the width of the random direction's x range.</summary>
    public const float RANDOM_HALF_WIDTH = 0.5f;

    /// <summary>Extra bottom bounces one ring tool gives.</summary>
    public const int RING_CHARGES = 3;

    /// <summary>The ring is this much wider than the ball.</summary>
    public const int RING_MARGIN = 10;

    /// <summary>Where the sprite of a pooled ball waits, out of sight.</summary>
    public const float PARK = -5000f;

    public const float MS_PER_SECOND = 1000f;

    public int pushTime;
    public BallStatus _status;
    public UIButton? box;
    public float _v;
    public Vec2 _dir;
    public Vec2 endPos;
    public bool isUpdateBall;
    public int useTime;
    public BlockLink? _HashBlock;
    public int _TaoTaoBuff;
    public UIObject? _Taotaobuff;
    public bool isShowbuff;
    public int _TickRadius;
    private bool _reseted;

    /// <summary>The recall's delayed step; created once.</summary>
    public readonly Action cb;

    public int _WallCount;
    public Vec2 hitPoint;
    public Vec2 normal;
    public readonly List<short> indexs = new((int)LinkDir.MAX);
    public short hitindex;

    /// <summary>The end of the slide home; created once.</summary>
    public readonly Action _MoveCb;

    public int _TileX = -1;
    public int _TileY = -1;

    private UIObject? _icon;

    // The slide along the resting line, counted in game milliseconds by the logic tick.
    private int _slideLeft;
    private int _slideTotal;
    private float _slideFromX;

    public Ball()
    {
        cb = DownV_OFF;
        _MoveCb = SlideDone;
    }

    public PoolType _PoolType => PoolType.Ball;

    public bool _Reseted
    {
        get => _reseted;
        set => _reseted = value;
    }

    /// <summary>Blocks collide only with launched balls and the aim guide's probe; walls with every ball.</summary>
    public bool CanCarsh => _status == BallStatus.On || _status == BallStatus.Test;

    public BallStatus status
    {
        get => _status;
        set => _status = value;
    }

    /// <summary>Design pixels per millisecond; setting it recomputes the sub-step.</summary>
    public float V
    {
        get => _v;
        set
        {
            _v = value;
            UpdateTickRadius();
        }
    }

    public Vec2 dir
    {
        get => _dir;
        set => _dir = value;
    }

    public override int radius
    {
        get => _radius;
        set
        {
            _radius = value;
            UpdateTickRadius();
        }
    }

    /// <summary>Longest sub-step near blocks, in milliseconds: half a radius of travel.</summary>
    public int TickRadius => _TickRadius;

    /// <summary>The game's base speed.</summary>
    public static float BaseV => MainScript.inst?.V ?? DEFAULT_V;

    /// <summary>A ball is sliding home along the resting line.</summary>
    public bool Sliding => _slideLeft > 0;

    private void UpdateTickRadius() => _TickRadius = _v <= 0f ? 0 : (int)(_radius * 0.5f / _v);

    // ---- set-up and pool ----

    /// <summary>On first use makes the sprite in <paramref name="root"/>; every time takes the skin and rests.</summary>
    public void SetValue(UIComponent? root)
    {
        if (box == null)
        {
            box = UIPackage.CreateObject(UIBase.PkgName, "ball") as UIButton;
            if (box != null)
            {
                box.touchable = false;
                _Taotaobuff = box.GetChild("taotaobuff");
                _icon = box.GetChild("icon");
            }
            Reset();
        }
        if (box != null && box.parent == null) root?.AddChild(box);
        SetBallType();
        SetValue();
    }

    public void SetValue()
    {
        endPos = Vec2.zero;
        status = BallStatus.Off;
        _Pos = Vec2.zero;
    }

    /// <summary>Back in the pool: stopped, and the sprite parked out of sight.</summary>
    public void Reset()
    {
        V = 0f;
        _TickRadius = 0;
        pushTime = 0;
        _slideLeft = 0;
        if (box != null) box.xy = new Vec2(PARK, PARK);
    }

    public void Dispose()
    {
        box?.Dispose();
        box = null;
    }

    /// <summary>The selected skin's picture, and the radius of its size.</summary>
    public void SetBallType()
    {
        MyData? d = MyData.inst;
        int skin = d?.ballindex ?? MyData._DefultBallIndex;
        int group = skin / MyData._AllBallNum;
        if (group < 0 || group >= MyData.head.Length) group = MyData._DefultBallIndex / MyData._AllBallNum;
        radius = MyData.head[group] / 2;
        if (box == null) return;
        box.icon = d?.ballType ?? UIPackage.GetItemURL(UIBase.PkgName, MyData.BallName(MyData._DefultBallIndex));
        int size = 2 * _radius;
        box.SetSize(size, size);
        if (_icon != null)
        {
            _icon.SetSize(size, size);
            _icon.SetXY(0f, 0f);
        }
        _Taotaobuff?.SetXY(_radius, _radius);
    }

    // ---- launch and motion ----

    /// <summary>Sets off along <paramref name="dir"/>; a ball from an add-ball pick-up at half speed.</summary>
    public void Launch(Vec2 dir, bool isShowbuff)
    {
        status = BallStatus.On;
        this.isShowbuff = isShowbuff;
        V = isShowbuff ? BaseV * SHOWBUFF_SPEED : BaseV;
        _dir = dir;
    }

    /// <summary>One logic tick of motion; true when the ball is home afterwards.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Update(int tick)
    {
        // Most balls of a shot are waiting for their launch delay: that path stays small enough to inline.
        if (_slideLeft <= 0 && pushTime >= 1)
        {
            pushTime -= tick;
            if (pushTime >= 0) return _status == BallStatus.Pause;
            return Move(-pushTime); // the part of the tick after the delay ran out
        }
        return UpdateSlow(tick);
    }

    private bool UpdateSlow(int tick)
    {
        if (_slideLeft > 0)
        {
            _slideLeft -= tick;
            isUpdateBall = true;
            if (_slideLeft <= 0) _MoveCb();
        }
        if (pushTime >= 1)
        {
            pushTime -= tick;
            if (pushTime >= 0) return _status == BallStatus.Pause;
            return Move(-pushTime);
        }
        return Move(tick);
    }

    // The sub-steps of the rest of a tick.
    private bool Move(int rest)
    {
        while (rest >= 1 && _v > 0f && _status != BallStatus.Test)
        {
            Show();
            SetUpBlock();
            bool near = Haveblocks();
            int step = near ? _TickRadius : rest;
            useTime = rest < step ? rest : step;
            if (useTime < 1) break;
            endPos = _Pos + _dir * (_v * useTime);
            // The test looks at the centre before this move: a contact replaces the move by the step back.
            if (near) CheckWarning();
            _Pos = endPos;
            isUpdateBall = true;
            rest -= useTime;
        }
        return _status == BallStatus.Pause;
    }

    /// <summary>Fetches the neighbourhood of the centre's tile when the tile changed.</summary>
    public void SetUpBlock()
    {
        int tx = Utils.TileX(_Pos);
        int ty = Utils.TileY(_Pos);
        if (tx == _TileX && ty == _TileY) return;
        _TileX = tx;
        _TileY = ty;
        GameWnd? w = GameWnd.inst;
        if (w != null && BlockLinkMgr.CheckXY(tx, ty)) _HashBlock = w.GetLink(tx, ty);
        else Log.Error("SetUpBlock:" + tx + ";" + ty);
    }

    /// <summary>
    /// What lies in direction <paramref name="i"/> (a <see cref="LinkDir"/>) of the tile: the
    /// block of that cell (or null), or past the grid's edge the wall on that side (corners: null).
    /// </summary>
    public BlockBase? GetBlock(int i)
    {
        BlockLink? h = _HashBlock;
        if (h == null) return null;
        BlockLink? n = h.links[i];
        return n != null ? n._Content : WallPast(GameWnd.inst?.wallMgr.wallBlocks, i);
    }

    // Wall number beyond the grid's edge for each LinkDir: the four straight directions only.
    private static readonly short[] WallOfDir = { -1, GameLayout.UpWall, -1, GameLayout.LeftWall, -1, GameLayout.RightWall, -1, GameLayout.DownWall, -1 };

    /// <summary>The wall beyond the grid's edge in direction <paramref name="i"/>; null for the corners.</summary>
    internal static WallBlock? WallPast(WallBlock?[]? walls, int i)
    {
        int w = WallOfDir[i];
        return w < 0 || walls == null ? null : walls[w];
    }

    /// <summary>The wall number past the edge in direction <paramref name="i"/>, or −1 for a corner or the middle.</summary>
    internal static int WallDir(int i) => WallOfDir[i];

    /// <summary>True when a cell around holds a block that is not spent, or a wall is adjacent.</summary>
    public bool Haveblocks()
    {
        BlockLink? h = _HashBlock;
        if (h == null) return false;
        if (h.edge) return true;
        BlockBase[] met = h.met;
        int n = h.metCount;
        for (int i = 0; i < n; i++)
        {
            // The field, not the property: no kind reads it differently, and this runs every sub-step.
            if (!met[i]._release) return true;
        }
        return false;
    }

    /// <summary>The contact test of a sub-step: the deepest contact turns the ball; the hits are reported.</summary>
    private void CheckWarning()
    {
        hitindex = 0;
        if (!Utils.GetFit(this, out hitPoint, out normal, indexs, out hitindex)) return;
        if (isShowbuff) V = BaseV;
        endPos = hitPoint;
        _dir = normal;
        if (DeepestOnly)
        {
            HitBlock(hitindex);
        }
        else
        {
            for (int i = 0; i < indexs.Count; i++) HitBlock(indexs[i]);
        }
        if (_WallCount >= LOOP_LIMIT)
        {
            _dir = (_dir + new Vec2(0f, LOOP_TILT)).normalized;
            _WallCount = 0;
        }
        indexs.Clear();
    }

    // Level 1 of the level mode reports only the deepest contact.
    private static bool DeepestOnly =>
        MyData._GameModel == GameModel.Level && MyData.inst != null && MyData.inst._Level == 1;

    /// <summary>One contact reported to the game window, and the count of wall-like contacts.</summary>
    private void HitBlock(short index)
    {
        BlockBase? b = GameWnd.inst?.AttackBox(index, this, 1);
        isShowbuff = false;
        if (index < GameLayout.DownWall || (b != null && b.Wudi)) _WallCount++;
        else _WallCount = 0;
    }

    // ---- drawing ----

    /// <summary>Once per frame: the sprite follows the centre (or its slide) when it moved.</summary>
    public void UpdateDraw()
    {
        if (!isUpdateBall) return;
        isUpdateBall = false;
        if (box == null) return;
        if (_slideLeft > 0 && _slideTotal > 0)
        {
            float k = 1f - (float)_slideLeft / _slideTotal;
            float e = 1f - (1f - k) * (1f - k);
            box.x = _slideFromX + (_Pos.x - _slideFromX) * e;
            return;
        }
        box.xy = _Pos;
    }

    public void SetPos(Vec2 pos)
    {
        _Pos = pos;
        isUpdateBall = true;
    }

    /// <summary>
    /// Comes to rest at <paramref name="pos"/>: at once, or sliding along the resting line for
    /// <paramref name="t"/> seconds of game time (home only when the slide ends), or with the
    /// sprite sliding while the ball is already home.
    /// </summary>
    public void SetPos(Vec2 pos, bool isAni, bool onlyX, float t)
    {
        float fromX = _Pos.x;
        V = 0f;
        _TickRadius = 0;
        _Pos = pos;
        endPos = pos;
        if (!isAni)
        {
            _slideLeft = 0;
            if (box != null) box.xy = pos;
            status = BallStatus.Pause;
        }
        else if (onlyX)
        {
            if (box != null) box.y = pos.y;
            _slideFromX = fromX;
            _slideTotal = (int)(t * MS_PER_SECOND);
            _slideLeft = _slideTotal;
            isUpdateBall = true;
            if (_slideLeft <= 0) SlideDone();
        }
        else
        {
            _slideLeft = 0;
            box?.TweenMove(pos, t).SetIgnoreEngineTimeScale(false);
            status = BallStatus.Pause;
        }
    }

    private void SlideDone()
    {
        _slideLeft = 0;
        Hide();
        status = BallStatus.Pause;
    }

    /// <summary>A new random upward direction, at most 30 degrees from the vertical.</summary>
    public void RandomDir()
    {
        float x = EngineRandom.Range(-RANDOM_HALF_WIDTH, RANDOM_HALF_WIDTH);
        float y = -MathF.Sqrt(1f - x * x);
        _dir = new Vec2(x, y).normalized;
    }

    public void SetDir(Vec2 dir) => _dir = dir;

    /// <summary>Three more bounces off the bottom; the ring shows while any are left.</summary>
    public void AddTaoTaoBuff()
    {
        _TaoTaoBuff += RING_CHARGES;
        if (_TaoTaoBuff > 0 && _Taotaobuff != null)
        {
            int s = 2 * _radius + RING_MARGIN;
            _Taotaobuff.SetSize(s, s);
            _Taotaobuff.visible = true;
        }
    }

    /// <summary>Spends one extra bottom bounce if there is one; true when the ball must go home.</summary>
    public bool SubBuff()
    {
        if (_TaoTaoBuff >= 1)
        {
            _TaoTaoBuff--;
            if (_TaoTaoBuff == 0 && _Taotaobuff != null) _Taotaobuff.visible = false;
        }
        return _TaoTaoBuff <= 0;
    }

    /// <summary>
    /// The recall: the ball stops (home when <paramref name="isDown"/>), then falls straight down
    /// through the blocks; a ball that had started waits <paramref name="i"/> × 5 ms first.
    /// </summary>
    public void CallBack(bool isDown, int i)
    {
        V = 0f;
        _TickRadius = 0;
        status = isDown ? BallStatus.Pause : BallStatus.Off;
        if (pushTime <= 0)
        {
            GameWnd.inst?.DelayedCall(i * RECALL_STEP_MS, cb);
        }
        else
        {
            DownV_OFF();
            pushTime = 0;
        }
    }

    public void DownV_OFF()
    {
        // The fall is called a little after the recall; a ball given back to the pool meanwhile
        // (an undo drops the balls gained in the shot) stays still, or it would move in its next use.
        if (_Reseted) return;
        V = RECALL_V;
        status = BallStatus.Off;
        _dir = AddBlock.DOWN;
    }

    public void Show()
    {
        if (box != null) box.visible = true;
    }

    public void Hide()
    {
        if (box != null) box.visible = false;
    }

    // ---- the aim guide's probe ----

    public void LaunchTest(Vec2 dir)
    {
        status = BallStatus.Test;
        V = isShowbuff ? BaseV * SHOWBUFF_SPEED : BaseV;
        _dir = dir;
    }

    /// <summary>A move of at most <paramref name="tick"/> ms (shorter near blocks), with no contact handling.</summary>
    public void UpdateTest(int tick)
    {
        bool near = Haveblocks();
        SetUpBlock();
        int step = near ? _TickRadius : tick;
        useTime = tick < step ? tick : step;
        endPos = _Pos + _dir * (_v * useTime);
        Show();
        _Pos = endPos;
        isUpdateBall = true;
    }

    /// <summary>The contact test without reporting anything: the mirrored direction, the contact index and centre.</summary>
    public bool CheckWarningTest(out Vec2 v, out int blockId, out Vec2 hitp)
    {
        v = Vec2.zero;
        hitp = Vec2.zero;
        blockId = 0;
        hitindex = 0;
        if (!Utils.GetFit(this, out hitPoint, out normal, indexs, out hitindex)) return false;
        v = normal;
        hitp = hitPoint;
        indexs.Clear();
        blockId = hitindex;
        return true;
    }
}
