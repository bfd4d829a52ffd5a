namespace Salvo.Shop;

/// <summary>One ball skin as the shop's list shows it.</summary>
public sealed class SkinEntry
{
    public required int Index { get; init; }

    /// <summary>The skin's name, also its picture's: "26_12_01".</summary>
    public required string Name { get; init; }

    /// <summary>The size as shown: "26 mm".</summary>
    public required string Size { get; init; }

    /// <summary>The page of the card's frame, which changes with the size group.</summary>
    public required int Frame { get; init; }

    public bool Owned { get; set; }
    public bool Selected { get; set; }

    /// <summary>The list's order, largest first: the selected skin, the owned ones, then the rest, each by ascending index.</summary>
    public int SortKey => (Selected ? 1000 : 0) + (Owned ? 100 : 0) - Index;
}
