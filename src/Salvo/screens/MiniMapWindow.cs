using System.Collections.Immutable;
using Salvo.Core;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The mini-map: the whole rest of the game at a glance, opened from the pause window. The blocks
/// on the board and the rows still waiting above it are drawn as small tiles in the colours of
/// their numbers, the waiting rows in order above the board, so the player sees what is coming.
/// </summary>
public sealed class MiniMapWindow : Window
{
    public const int Columns = BoardLayout.Columns;

    /// <summary>Rows of the board (0 at the bottom) that blocks can stand in.</summary>
    public const int BoardRows = BoardLayout.HighestShownRow + 1;

    /// <summary>The largest tile side, and the gap between tiles (design pixels).</summary>
    public const float MaxCell = 36f;
    public const float Gap = 3f;
    public const float Corner = 4f;

    /// <summary>The seven colours of the numbers, in the order the blocks cycle through them.</summary>
    public static readonly ImmutableArray<uint> NumberColours =
    [
        0x3DD68CFF, 0x2EC4F0FF, 0x4A7DFFFF, 0x9B5CFFFF, 0xFF4FA3FF, 0xFF6B3DFF, 0xFFC32EFF,
    ];

    public const uint PickUpColour = 0xFFFFFFC0;
    public const uint FixedColour = 0x6A7090FF;
    public const uint RuleColour = 0xFFD54A90;

    public UIComponent? Map { get; set; }

    /// <summary>Tiles drawn: on the board and waiting above it.</summary>
    public int BoardTiles { get; private set; }
    public int WaitingTiles { get; private set; }
    public int WaitingRows { get; private set; }

    public MiniMapWindow(GameContext ctx, Salvo.Play.Board? blocks) : base(ctx, "MiniMapWnd")
    {
        if (Component == null) return;
        Component.SetLayerRecursive(UIRoot.TipLayer);
        if (Component.GetChildByPath("content.head") is UITextField head) head.Text = Context.Text(MenuTexts.MiniMap);
        Map = Component.GetChildByPath("content.map") as UIComponent;
        if (Map != null && blocks != null) Draw(Map, blocks);
    }

    private void Draw(UIComponent area, Salvo.Play.Board blocks)
    {
        IReadOnlyList<Block> onBoard = blocks.Blocks;
        IReadOnlyDictionary<int, List<SavedBlock>> pending = blocks.Feed.Rows;
        var heights = new List<int>(pending.Keys);
        heights.Sort();
        heights.RemoveAll(h => pending[h].Count == 0);
        WaitingRows = heights.Count;
        int rows = BoardRows + WaitingRows;
        float cell = MathF.Min(MaxCell, MathF.Min(area.Width / Columns, area.Height / rows));
        float left = (area.Width - cell * Columns) * 0.5f;
        float bottom = area.Height - (area.Height - cell * rows) * 0.5f;

        foreach (var b in onBoard)
        {
            if (b is Wall) continue;
            Tile(area, left, bottom, cell, b.Cell % Columns, b.Cell / Columns, b.Kind, b is NumberedBlock hp ? hp.Hits : b.Number);
            BoardTiles++;
        }
        // The edge of the board: what lies above it is still to come.
        var rule = new UIGraph { Shape = GraphShape.Rect, Color = RuleColour, Touchable = false };
        rule.SetSize(cell * Columns, 2f);
        rule.SetXY(left, bottom - BoardRows * cell - 1f);
        area.AddChild(rule);
        for (int r = 0; r < heights.Count; r++)
            foreach (var rec in pending[heights[r]])
            {
                Tile(area, left, bottom, cell, rec.Cell % Columns, BoardRows + r, rec.Kind, rec.Number);
                WaitingTiles++;
            }
    }

    /// <summary>One tile; columns count from the right, rows from the bottom, as on the board.</summary>
    private static void Tile(UIComponent area, float left, float bottom, float cell, int column, int row, BlockType type, int num)
    {
        int code = (int)type;
        bool numbered = BlockKinds.CarriesNumber(code);
        var g = new UIGraph
        {
            Shape = numbered || type == BlockType.FixedSquare ? GraphShape.RoundRect : GraphShape.Ellipse,
            CornerRadius = Corner,
            Color = type == BlockType.FixedSquare ? FixedColour
                : numbered ? NumberColours[Math.Abs(num) % NumberColours.Length] : PickUpColour,
            Touchable = false,
        };
        float inset = numbered || type == BlockType.FixedSquare ? Gap * 0.5f : cell * 0.3f;
        g.SetSize(cell - inset * 2, cell - inset * 2);
        g.SetXY(left + (Columns - 1 - column) * cell + inset, bottom - (row + 1) * cell + inset);
        area.AddChild(g);
    }
}
