using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Board;

/// <summary>A numbered square that, when broken, destroys every numbered block of its row.</summary>
public class BombOnePai : ZfxBlock
{
    /// <summary>From a cell's reference point to where its blast picture goes.</summary>
    public const int BLAST_OFFSET = 26;

    /// <summary>This bomb's <see cref="Contain"/>, created once.</summary>
    public readonly Func<BlockBase, bool> func;

    public BombOnePai()
    {
        func = Contain;
    }

    public override BlockType _Type => BlockType.BombOnePai;

    public override PoolType _PoolType => PoolType.BombOnePai;

    /// <summary>Not clamped at 0: a spent bomb is removed before it is drawn again.</summary>
    public override int HP
    {
        get => _hp;
        set
        {
            _hp = value;
            hp_change = 1;
            if (value <= 0)
            {
                _Release = true;
                AddBuff();
            }
        }
    }

    /// <summary>Blasts the row, unless a blast is being worked through: then after it.</summary>
    public void AddBuff()
    {
        GameWnd? w = GameWnd.inst;
        if (w != null && w.blocks.DeferBomb(this)) return;
        AddBuffs(y, func);
    }

    /// <summary>Every block of the same row that is not spent, except this bomb.</summary>
    public bool Contain(BlockBase block) => !block._Release && block != this && block._Pos.y == _Pos.y;

    /// <summary>Destroys every numbered block that passes <paramref name="func"/>, with a blast picture on all 11 cells of the row.</summary>
    public static void AddBuffs(int row, Func<BlockBase, bool> func)
    {
        GameWnd? w = GameWnd.inst;
        if (w == null) return;
        w.ReleaseBuff(func, BuffEffect.Bomb);
        for (int c = 0; c < GameLayout.MaxLine; c++)
        {
            Vec2 p = GameLayout.GetPos(c, row);
            BoardEffects.RowBlast(w.boxs, new Vec3(p.x - BLAST_OFFSET, p.y - BLAST_OFFSET, 0f));
        }
    }
}
