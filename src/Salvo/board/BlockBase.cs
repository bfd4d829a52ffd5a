using Salvo.Core;
using Salvo.Engine;
using Salvo.Geometry;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// Everything on the board a ball can meet: a convex outline standing on one cell, with a kind,
/// a number, a picture and the flags the board manager, the round flow and undo work with.
/// Blocks are pooled by kind and never destroyed; a picture is made once per object and kept.
/// </summary>
public abstract class BlockBase : Polygon, IPool
{
    /// <summary>From a cell's reference point (its bottom-right corner) to its centre.</summary>
    public const int CENTRE_OFFSET = GameLayout.PX / 2;

    public int hp_change;
    public bool _BoxVisible;
    public bool _release;
    public int Num;
    public int PreNum;
    public UIButton? box;
    private bool _reseted;
    public int x;
    public int y;
    public short index;
    public short PreIndex;
    public UIComponent? root;

    // The outline's extent. Every outline here has an axis-aligned edge in both directions, so
    // the separating-axis test always tries the x and y axes: boxes that are apart give "no
    // contact" there, and checking them first changes no answer.
    internal float _minX, _maxX, _minY, _maxY;

    /// <summary>
    /// The contact test of this kind is only the bounce test of its outline (or less), so a ball
    /// whose box is apart from the outline's can be passed by without asking it.
    /// </summary>
    internal readonly bool _rejectsApart;

    protected BlockBase()
    {
        _rejectsApart = RejectsApart;
    }

    /// <summary>False for kinds whose contact test does more than bounce (the pick-ups fire there).</summary>
    protected virtual bool RejectsApart => false;

    public bool _Reseted
    {
        get => _reseted;
        set => _reseted = value;
    }

    /// <summary>Whether the picture is shown; sets the picture's visibility with the flag.</summary>
    public bool BoxVisible
    {
        get => _BoxVisible;
        set
        {
            _BoxVisible = value;
            if (box != null) box.visible = value;
        }
    }

    /// <summary>The block never moves down.</summary>
    public virtual bool Fixed => false;

    /// <summary>Spent: broken, or a pick-up that has done its work.</summary>
    public virtual bool _Release
    {
        get => _release;
        set => _release = value;
    }

    /// <summary>Balls cannot hurt it now; their contacts count like wall contacts.</summary>
    public virtual bool Wudi => false;

    public abstract BlockType _Type { get; }

    public abstract PoolType _PoolType { get; }

    /// <summary>Readies the block for a cell: its picture, its number and its place.</summary>
    public virtual BlockBase SetValue(int num, int index)
    {
        if (box == null)
        {
            box = UIPackage.CreateObject(UIBase.PkgName, _Type.ToString()) as UIButton;
            if (box != null) box.touchable = false;
        }
        Init();
        Num = num;
        UpdateIndex((short)index);
        return this;
    }

    /// <summary>Redraws the number when needed; numbered blocks only.</summary>
    public virtual void UpdateHP()
    {
    }

    public virtual void Init()
    {
        _Release = false;
        BoxVisible = true;
    }

    /// <summary>
    /// Adds the picture to the board component, under the board's labels and the balls (which
    /// are added above everything), so balls stay in sight over the blocks they hit.
    /// </summary>
    public virtual void DrawBox(UIComponent root)
    {
        this.root = root;
        if (box == null) return;
        UIObject? label = GameWnd.inst?.title;
        root.AddChildAt(box, label != null && label.parent == root ? root.GetChildIndex(label) : root.numChildren);
    }

    /// <summary>Back in the pool: the picture is hidden and kept.</summary>
    public virtual void Reset() => BoxVisible = false;

    /// <summary>Blocks are never destroyed; a pool that refuses one only drops it.</summary>
    public void Dispose() => Log.Error("blocks are not disposed: " + _Type);

    /// <summary>The contact test of one ball against this block for one step.</summary>
    public abstract bool Update(Ball ball, out Vec2 hitPos, out Vec2 normal, out float overlap);

    /// <summary>Shows the picture (rows up to 12 are shown) and places it at the cell's reference point.</summary>
    public virtual void InitBians()
    {
        BoxVisible = y < GameLayout.MaxVis + 1;
        if (box != null) box.xy = _Pos;
    }

    /// <summary>Hook run after every change of the board; no kind uses it.</summary>
    public virtual void UpdateLine(Dictionary<short, BlockBase> blocks)
    {
    }

    public virtual void PointShow()
    {
    }

    public virtual bool CheckLine(LinePosType v, Vec2 normal) => false;

    /// <summary>Moves into cell <paramref name="index"/> unless a block is filed there; true when it moved.</summary>
    public virtual bool DownBoxing(short index)
    {
        if (GameWnd.inst != null && GameWnd.inst.GetBlock(index, out _)) return false;
        UpdateIndex(index);
        return true;
    }

    /// <summary>Undo: back to the cell and number of the start of the shot, no longer spent.</summary>
    public virtual void CopyPreData()
    {
        BoxVisible = true;
        Num = PreNum;
        index = PreIndex;
        _Release = false;
        UpdateIndex(index);
    }

    /// <summary>Undo snapshot: the cell and the number at this moment (hits left for numbered blocks).</summary>
    public virtual void SavePreData()
    {
        PreIndex = index;
        PreNum = this is HPBlock hp ? hp.HP : Num;
    }

    /// <summary>The break effect of a square and the floating score.</summary>
    public virtual void AddScore()
    {
        Vec2 w = WordPos;
        BoardEffects.SquareBroken(new Vec2(w.x, -w.y));
        ShowScore();
    }

    /// <summary>The floating score of the last hit at the cell centre.</summary>
    protected void ShowScore() => BoardEffects.Score(LocalPos, MyData.inst?._Step_Score ?? 0);

    /// <summary>The number saved in the endless board.</summary>
    public virtual int GetCfgNum() => Num;

    /// <summary>
    /// Puts the block on cell <paramref name="index"/>; a block that belongs above the highest
    /// shown row waits in row 12 of its column. The number is redrawn at the next frame.
    /// </summary>
    public void UpdateIndex(short index)
    {
        this.index = index;
        _Pos = GameLayout.GetPos(index, out x, out y);
        if (y > GameLayout.MaxVis)
        {
            y = GameLayout.MaxVis;
            this.index = GameLayout.GetIndex(x, GameLayout.MaxVis);
            _Pos = GameLayout.GetPos(x, GameLayout.MaxVis);
        }
        InitBians();
        hp_change = 1;
    }

    /// <summary>The cell centre in board space: the picture's position less half a cell.</summary>
    public Vec2 LocalPos
    {
        get
        {
            Vec2 p = box != null ? box.xy : _Pos;
            return new Vec2(p.x - CENTRE_OFFSET, p.y - CENTRE_OFFSET);
        }
    }

    /// <summary>The cell centre in global screen space.</summary>
    public Vec2 WordPos => root != null ? root.LocalToGlobal(LocalPos) : LocalPos;

    /// <summary>Recomputes the outline's extent from its corners.</summary>
    protected void UpdateBounds()
    {
        Vec2[] p = _Points;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < p.Length; i++)
        {
            if (p[i].x < minX) minX = p[i].x;
            if (p[i].x > maxX) maxX = p[i].x;
            if (p[i].y < minY) minY = p[i].y;
            if (p[i].y > maxY) maxY = p[i].y;
        }
        _minX = minX;
        _maxX = maxX;
        _minY = minY;
        _maxY = maxY;
    }

    /// <summary>
    /// True when the ball's box and the outline's are apart or only touch: the x or y axis then
    /// separates them in the separating-axis test, whose answer would be "no contact".
    /// </summary>
    internal bool ApartFrom(Circle ball)
    {
        float r = ball.radius;
        float cx = ball._Pos.x;
        float cy = ball._Pos.y;
        return _maxX <= cx - r || cx + r <= _minX || _maxY <= cy - r || cy + r <= _minY;
    }

    /// <summary>The bounce test of Bounce, with the quick rejection of boxes that are apart.</summary>
    protected bool BounceTest(Ball ball, out Vec2 hitPos, out Vec2 normal, out float overlap)
    {
        if (ApartFrom(ball))
        {
            hitPos = Vec2.zero;
            normal = Vec2.zero;
            overlap = CollisonUtils.NO_CONTACT;
            return false;
        }
        return CollisonUtils.Bounce(ball.dir, ball, this, out hitPos, out normal, out overlap);
    }
}
