using Salvo.Core;
using Salvo.Engine;
using Salvo.Geometry;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// A numbered block: it takes hits until its number reaches 0. The number is drawn from one of
/// five fixed text buffers chosen by its digit count, and its colour page cycles with it.
/// </summary>
public class HPBlock : BlockBase
{
    /// <summary>Inset of the outline from the cell's edge.</summary>
    public const int blank = 2;

    /// <summary>Side of the outline.</summary>
    public const int len = 52;

    /// <summary>Colour pages of a numbered picture.</summary>
    public const int COLOURS = 7;

    public int colorNum;
    public UIController? boxColor;
    public UITransition? hitTrst;
    public int _hp;
    public readonly SpeedString _Txt1 = new(1);
    public readonly SpeedString _Txt2 = new(2);
    public readonly SpeedString _Txt3 = new(3);
    public readonly SpeedString _Txt4 = new(4);
    public readonly SpeedString _Txt5 = new(5);

    private UITextField? _title;

    public override BlockType _Type => BlockType.HPBlock;

    protected override bool RejectsApart => true;

    public override PoolType _PoolType => PoolType.HPBlock;

    /// <summary>Hits left; at 0 or below it stays 0 and the block is spent.</summary>
    public virtual int HP
    {
        get => _hp;
        set
        {
            _hp = value;
            hp_change = 1;
            if (value <= 0)
            {
                _hp = 0;
                _Release = true;
            }
        }
    }

    public override BlockBase SetValue(int num, int index)
    {
        _hp = num;
        return base.SetValue(num, index);
    }

    public override void Init()
    {
        if (boxColor == null && box?.GetChild("box") is UIComponent c)
        {
            boxColor = c.GetController("color");
            hitTrst = c.GetTransition("hit");
        }
        _title ??= box?.titleObject;
        base.Init();
    }

    public override void UpdateHP()
    {
        if (hp_change == 0) return;
        int hp = HP;
        SpeedString s = hp < 10 ? _Txt1 : hp < 100 ? _Txt2 : hp < 1000 ? _Txt3 : hp < 10000 ? _Txt4 : _Txt5;
        s.Clear();
        s.Append(hp);
        _title?.SetSource(s.string_base);
        SetColor();
        hp_change = 0;
    }

    /// <summary>Plays the hit pulse and picks the colour page of the number.</summary>
    public virtual void SetColor()
    {
        if (hitTrst == null) return;
        if (!hitTrst.playing) hitTrst.Play();
        colorNum = HP % COLOURS;
        if (boxColor != null) boxColor.selectedIndex = colorNum;
    }

    /// <summary>Takes <paramref name="num"/> hits; true when the block is now spent.</summary>
    public virtual bool SubHP(int num, bool isBuff)
    {
        HP = HP - num;
        return _Release;
    }

    public void SetHP(int num, bool isBuff) => HP = num;

    public override bool Update(Ball ball, out Vec2 hitPos, out Vec2 normal, out float overlap)
    {
        if (_Release || !ball.CanCarsh)
        {
            hitPos = Vec2.zero;
            normal = Vec2.zero;
            overlap = 0f;
            return false;
        }
        return BounceTest(ball, out hitPos, out normal, out overlap);
    }

    public override void UpdateLine(Dictionary<short, BlockBase> blocks)
    {
    }

    public override bool CheckLine(LinePosType v, Vec2 normal) => false;

    public override void CopyPreData()
    {
        _hp = PreNum;
        base.CopyPreData();
    }

    public override int GetCfgNum() => HP;

    /// <summary>The four corners of a square outline on the cell's reference point, in outline order.</summary>
    protected void SquareCorners()
    {
        float a = _Pos.x - blank;
        float b = _Pos.y - blank;
        _Points[0] = new Vec2(a, b);
        _Points[1] = new Vec2(a - len, b);
        _Points[2] = new Vec2(a - len, b - len);
        _Points[3] = new Vec2(a, b - len);
    }
}
