using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// The picture of one block: its package component on the board, the number drawn from one of
/// five fixed text buffers chosen by its digit count, the colour page that cycles with the
/// number, the hit pulse and the shield page. It redraws when the block's revision changes.
/// </summary>
public sealed class BlockPicture
{
    /// <summary>Colour pages of a numbered picture.</summary>
    public const int Colours = 7;

    /// <summary>Pages of a shielded picture's page switch "wudi".</summary>
    public const int ShieldOpenPage = 0;
    public const int ShieldUpPage = 1;

    private readonly UITextField? _number;
    private readonly UIController? _colour;
    private readonly UITransition? _hit;
    private readonly UIController? _shield;
    private readonly NumberText[] _digits = { new(1), new(2), new(3), new(4), new(5) };
    private int _drawn = -1;

    private BlockPicture(Block block, UIButton button)
    {
        Block = block;
        Button = button;
        button.Touchable = false;
        if (button.GetChild("box") is UIComponent c)
        {
            _colour = c.GetController("color");
            _hit = c.GetTransition("hit");
        }
        _number = button.TitleObject;
        _shield = button.GetController("wudi");
    }

    public Block Block { get; }

    public UIButton Button { get; }

    /// <summary>
    /// A picture for <paramref name="block"/> on <paramref name="board"/>, under the ball count so
    /// the balls and their count stay in sight over the blocks; null for a kind the package does not draw.
    /// </summary>
    public static BlockPicture? Create(GameContext ctx, Block block, UIComponent board, UIObject? below)
    {
        string? name = BlockComponents.Of(block.Kind);
        if (name == null || ctx.Packages.CreateObject(Window.PackageName, name) is not UIButton button) return null;
        board.AddChildAt(button, below != null && below.Parent == board ? board.GetChildIndex(below) : board.ChildCount);
        return new BlockPicture(block, button);
    }

    /// <summary>Follows the block: shown or not, where it stands, and when it changed its number, colour, pulse and shield.</summary>
    public void Sync()
    {
        Block b = Block;
        Button.Visible = b.Shown;
        if (_drawn == b.Revision) return;
        _drawn = b.Revision;
        Button.XY = b.Position + b.DrawnOffset;
        if (b is ShieldedBlock s && _shield != null) _shield.SelectedIndex = s.ShieldUp ? ShieldUpPage : ShieldOpenPage;
        if (b is not NumberedBlock n) return;
        int hits = n.Hits;
        NumberText text = _digits[hits < 10 ? 0 : hits < 100 ? 1 : hits < 1000 ? 2 : hits < 10000 ? 3 : 4];
        text.Clear();
        text.Append(hits);
        _number?.SetSource(text.Source);
        if (_hit == null) return;
        if (!_hit.Playing) _hit.Play();
        if (_colour != null) _colour.SelectedIndex = hits % Colours;
    }

    /// <summary>The picture's position (its cell's reference point, where the block is drawn).</summary>
    public Vec2 Position => Button.XY;
}
