using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Board;

/// <summary>
/// Pick-up that strikes every block of its row once for each ball passing through it (at most
/// once per 50 ms of game time). It stays for the whole shot and leaves at the round end.
/// </summary>
public class AtkOnePai : BuffBlock
{
    /// <summary>Triggers closer together than this (game seconds) count once.</summary>
    public const float RETRIGGER_SECONDS = 0.05f;

    /// <summary>The beam picture plays at most this often (game seconds).</summary>
    public const float BEAM_SECONDS = 0.18f;

    /// <summary>Long before any game began: the first trigger always counts.</summary>
    public const float NEVER = -1000f;

    /// <summary>This pick-up's <see cref="Contain"/>, created once, handed to strikes.</summary>
    public readonly Func<BlockBase, bool> func;

    /// <summary>Game time of the last trigger.</summary>
    public float time = NEVER;

    /// <summary>Game time of the last beam picture.</summary>
    public float effTime = NEVER;

    public AtkOnePai()
    {
        func = Contain;
    }

    public override BlockType _Type => BlockType.AtkOnePai;

    public override PoolType _PoolType => PoolType.AtkOnePai;

    /// <summary>Stays for the rest of the round.</summary>
    public override void CanRelease()
    {
    }

    public override void AddBuff(Ball ball) => Strike(ref time, ref effTime, true);

    /// <summary>Every other block of the same row.</summary>
    public override bool Contain(BlockBase block) => block != this && block._Pos.y == _Pos.y;

    /// <summary>One trigger: the strike, the beam now and then, and the removal queued once.</summary>
    protected void Strike(ref float last, ref float lastBeam, bool isPai)
    {
        GameWnd? w = GameWnd.inst;
        if (w == null) return;
        float now = w.GameTime;
        if (now - last <= RETRIGGER_SECONDS) return;
        w.ReleaseBuff(func, BuffEffect.Atk);
        if (now - lastBeam > BEAM_SECONDS)
        {
            BoardEffects.Beam(LocalPos, isPai);
            lastBeam = now;
        }
        last = now;
        if (!_RoundRelease)
        {
            w.ReleaseBuff(index);
            _RoundRelease = true;
        }
    }
}
