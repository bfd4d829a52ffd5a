/*
 * Turns a block kind into a component name through one stateless switch, so the answer depends
 * only on the kind passed in and calls need no set-up or order.
 */
using Salvo.Play;

namespace Salvo.Board;

/// <summary>The package component that draws each kind of block: the names the package was made with.</summary>
public static class BlockComponents
{
    /// <summary>
    /// A kind without an arm gives null rather than an exception, so callers must handle null. The
    /// strings are lookup keys: keep their spelling, "Trigngle" included. Don't infer one from the
    /// kind's name: RowStrike gives "AtkOnePai", while "AtkOneRow" belongs to ColumnStrike.
    /// </summary>
    public static string? Of(BlockType kind) => kind switch
    {
        BlockType.Square => "ZfxBlock",
        BlockType.DoubledSquare => "ZfxBlockDouble",
        BlockType.TriangleLowerLeft => "LeftDownTrigngle",
        BlockType.TriangleLowerRight => "RightDownTrigngle",
        BlockType.TriangleUpperRight => "RightUpTrigngle",
        BlockType.TriangleUpperLeft => "LeftUpTrigngle",
        BlockType.RowStrike => "AtkOnePai",
        BlockType.ColumnStrike => "AtkOneRow",
        BlockType.RowBomb => "BombOnePai",
        BlockType.FixedSquare => "FixedBlock",
        BlockType.ShieldedFixed => "Wudi12Block",
        BlockType.ShieldedFixedOpen => "Wudi13Block",
        BlockType.ShieldedFalling => "Wudi16Block",
        BlockType.ShieldedFallingOpen => "Wudi17Block",
        BlockType.ShieldedFallingDoubled => "Wudi18Block",
        BlockType.ShieldedFallingOpenDoubled => "Wudi19Block",
        BlockType.ShieldedPermanent => "Wudi20Block",
        BlockType.OneBall => "AddBlock",
        BlockType.TwoBalls => "Add2Block",
        BlockType.ThreeBalls => "Add3Block",
        BlockType.Scatter => "RandomDirBlock",
        BlockType.TutorialTwoBalls => "ShowAddBlock",
        _ => null,
    };
}
