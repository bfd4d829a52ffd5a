using Salvo.Core;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// A shielded square. While its shield is up, ordinary hits (a ball's 1, a strike's 1) do
/// nothing and balls bounce off it as off a wall; bombs (more than 100) and the tools' blasts
/// always hurt it. This kind is shielded for good, has no hits and never moves: it stops balls
/// until a blast removes it.
/// </summary>
public class Wudi20Block : ZfxBlock
{
    /// <summary>Hits above this get through a raised shield.</summary>
    public const int SHIELD_LIMIT = 100;

    /// <summary>Pages of the picture's page switch "wudi".</summary>
    public const int PAGE_OPEN = 0;
    public const int PAGE_SHIELDED = 1;

    public UIController? wudi_ctrl;
    public bool isWudi = true;

    public override BlockType _Type => BlockType.Wudi20Block;

    public override PoolType _PoolType => PoolType.Wudi20Block;

    /// <summary>Whether the shield is up when the block is readied.</summary>
    public virtual bool defult_wudi => true;

    public override bool Fixed => true;

    public override bool Wudi => isWudi;

    /// <summary>Not clamped at 0: a spent block is removed before it is drawn again.</summary>
    public override int HP
    {
        get => _hp;
        set
        {
            _hp = value;
            hp_change = 1;
            if (value <= 0) _Release = true;
        }
    }

    public override BlockBase SetValue(int num, int index)
    {
        base.SetValue(num, index);
        isWudi = defult_wudi;
        SwitchWudi();
        return this;
    }

    public override bool SubHP(int num, bool isBuff)
    {
        if (!isWudi || num > SHIELD_LIMIT || isBuff) HP = HP - num;
        return _Release;
    }

    /// <summary>Shows the shield state; an open shield shows the hits left.</summary>
    public void SwitchWudi()
    {
        wudi_ctrl ??= box?.GetController("wudi");
        if (wudi_ctrl != null) wudi_ctrl.selectedIndex = isWudi ? PAGE_SHIELDED : PAGE_OPEN;
        if (!isWudi) hp_change = 1;
    }
}
