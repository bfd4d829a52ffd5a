using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Board;

/// <summary>
/// Pick-up of one more ball. New balls leave the cell centre at half speed, straight down (or
/// slightly aside when a shielded block stands lower in the column), one every 50 ms, and stay
/// for the rest of the game. It acts once and leaves the board at once.
/// </summary>
public class AddBlock : BuffBlock
{
    /// <summary>Between two balls of one pick-up.</summary>
    public const int BALL_SPACING_MS = 50;

    /// <summary>Lowest cell of the column that is looked at for a shield.</summary>
    public const int LOWEST_LOOKED_AT = 12;

    public static readonly Vec2 DOWN = new(0f, 1f);
    public static readonly Vec2 DOWN_ASIDE = new(0.1f, 0.99f);

    /// <summary>Makes one ball; created once.</summary>
    public readonly Action AddCb;

    public AddBlock()
    {
        AddCb = MakeBall;
    }

    public override BlockType _Type => BlockType.AddBlock;

    public override PoolType _PoolType => PoolType.AddBlock;

    public virtual int AddNum => 1;

    /// <summary>Setting it spent takes the pick-up off the board at once.</summary>
    public override bool _Release
    {
        get => base._Release;
        set
        {
            base._Release = value;
            if (value) GameWnd.inst?.RemoveBuff(index);
        }
    }

    public override void InitBians()
    {
        base.InitBians();
        SetOffBox();
    }

    /// <summary>Moves the picture (not the cell) where a tutorial needs it.</summary>
    public virtual void SetOffBox()
    {
    }

    public override void AddBuff(Ball ball)
    {
        GameWnd? w = GameWnd.inst;
        if (w == null) return;
        for (int i = 0; i < AddNum; i++) w.DelayedCall(i * BALL_SPACING_MS, AddCb);
    }

    private void MakeBall()
    {
        GameWnd? w = GameWnd.inst;
        if (w == null || PoolsMgr.Get(PoolType.Ball) is not Ball ball) return;
        ball.SetValue(w.boxs);
        ball.SetPos(LocalPos);
        Vec2 dir = DOWN;
        for (int k = index - GameLayout.row; k >= LOWEST_LOOKED_AT; k -= GameLayout.row)
        {
            if (w.GetBlock((short)k, out BlockBase? b) && b is Wudi20Block)
            {
                dir = DOWN_ASIDE;
                break;
            }
        }
        ball.Launch(dir, true);
        w.AddBall(ball, false);
        w.PlayAudioBuff();
    }
}
