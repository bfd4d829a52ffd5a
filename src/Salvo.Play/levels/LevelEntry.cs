using System.Text.Json.Serialization;

namespace Salvo.Play.Levels;

/// <summary>
/// One level's layout: the kind of every cell from cell 22 (row 2, column 0) upward, and the
/// numbers of its numbered blocks in the same cell order. Saved and downloaded as
/// {"LvType":[…],"LvNum":[…]}.
/// </summary>
public sealed class LevelEntry
{
    /// <summary>Block kind of cell 22 + k; 0 is an empty cell.</summary>
    [JsonPropertyName("LvType")]
    public byte[]? Kinds { get; set; }

    /// <summary>One number per numbered block; empty cells and numberless kinds have none.</summary>
    [JsonPropertyName("LvNum")]
    public byte[]? Numbers { get; set; }

    public LevelEntry() { }

    public LevelEntry(byte[] kinds, byte[] numbers)
    {
        Kinds = kinds;
        Numbers = numbers;
    }
}
