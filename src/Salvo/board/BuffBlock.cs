using Salvo.Core;
using Salvo.Engine;
using Salvo.Geometry;

namespace Salvo.Board;

/// <summary>
/// A pick-up: balls pass through it, and a ball whose step ends inside its cell sets it off.
/// Readied with number 0; it never deflects a ball and never loses the game.
/// </summary>
public class BuffBlock : BlockBase
{
    /// <summary>Where a pick-up says its (never reported) contact is.</summary>
    public static readonly Vec2 NO_HIT = new(99999f, 99999f);

    /// <summary>Already queued for removal at the end of the round.</summary>
    public bool _RoundRelease;

    public override BlockType _Type => BlockType.BuffBlock;

    public override PoolType _PoolType => PoolType.BuffBlock;

    /// <summary>After it has acted: spent at once (kinds that act all round override this).</summary>
    public virtual void CanRelease() => _Release = true;

    public virtual void AddBuff(Ball ball)
    {
    }

    /// <summary>The test a strike of this pick-up applies to filed blocks.</summary>
    public virtual bool Contain(BlockBase block) => false;

    /// <summary>Spent and off the board at once (a pick-up left in row 0 after a descent).</summary>
    public void ClearBuff(Ball? ball)
    {
        _Release = true;
        GameWnd.inst?.RemoveBuff(index);
    }

    public override void Reset()
    {
        base.Reset();
        _RoundRelease = false;
    }

    /// <summary>
    /// Fires when a launched ball's step ends strictly inside the whole cell; the aim guide's
    /// probe never fires it. Always false: nothing to bounce off.
    /// </summary>
    public override bool Update(Ball ball, out Vec2 hitPos, out Vec2 normal, out float overlap)
    {
        hitPos = NO_HIT;
        normal = Vec2.zero;
        overlap = 0f;
        if (!_BoxVisible || _Release || ball.status != BallStatus.On) return false;
        Vec2 e = ball.endPos;
        if (_Pos.x - GameLayout.PX < e.x && e.x < _Pos.x && _Pos.y - GameLayout.PX < e.y && e.y < _Pos.y)
        {
            AddBuff(ball);
            CanRelease();
        }
        return false;
    }

    public override void UpdateLine(Dictionary<short, BlockBase> blocks)
    {
    }

    public override bool CheckLine(LinePosType v, Vec2 normal) => false;
}
