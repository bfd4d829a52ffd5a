using Salvo.UI;

namespace Salvo.Board;

/// <summary>The four walls, slot i holding wall number i, and their flashes on contact.</summary>
public sealed class WallMgr
{
    public const int WALLS = 4;

    // The board component's children that flash for walls 0 to 3.
    private static readonly string[] FlashNames = { "0", "1", "2", "3" };

    public readonly WallBlock?[] wallBlocks = new WallBlock?[WALLS];
    public readonly UITransition?[] wall_box = new UITransition?[WALLS];

    /// <summary>Takes the transition "show" of the flash children "0" to "3" of the board component.</summary>
    public void InitBox(UIComponent? root)
    {
        for (int i = 0; i < WALLS; i++)
            wall_box[i] = (root?.GetChild(FlashNames[i]) as UIComponent)?.GetTransition("show");
    }

    /// <summary>Stores a wall in the first empty slot; anything else fills nothing.</summary>
    public void Push(BlockBase block)
    {
        for (int i = 0; i < WALLS; i++)
        {
            if (wallBlocks[i] != null) continue;
            wallBlocks[i] = block as WallBlock;
            return;
        }
    }

    /// <summary>The four walls, for the aim guide's look-ahead.</summary>
    public WallBlock?[] GetBlock() => wallBlocks;

    public WallBlock? this[int i] => (uint)i < WALLS ? wallBlocks[i] : null;

    /// <summary>The flash of wall <paramref name="i"/>, unless it is already playing.</summary>
    public void Play(int i)
    {
        if ((uint)i >= WALLS) return;
        UITransition? t = wall_box[i];
        if (t != null && !t.playing) t.Play();
    }

    /// <summary>Forgets the walls (a fresh set is pushed by the layout).</summary>
    public void Clear() => Array.Clear(wallBlocks);
}
