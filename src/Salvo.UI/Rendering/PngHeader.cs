/*
 * Checks the PNG signature and the IHDR tag, then takes the size from the first 24 bytes;
 * TryReadFile loads just those bytes and hands them to TryRead.
 */
namespace Salvo.UI;

/// <summary>Reads the size of a PNG picture from its header without decoding it.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static bool TryRead(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length < 24 || !data[..8].SequenceEqual(Signature)) return false;
        if (data[12] != 'I' || data[13] != 'H' || data[14] != 'D' || data[15] != 'R') return false;
        // Big-endian, so bytes 0, 0, 1, 44 give 300. A first byte of 128 or more turns the int
        // negative, which the final test rejects along with zero.
        width = (data[16] << 24) | (data[17] << 16) | (data[18] << 8) | data[19];
        height = (data[20] << 24) | (data[21] << 16) | (data[22] << 8) | data[23];
        return width > 0 && height > 0;
    }

    public static bool TryReadFile(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            Span<byte> buf = stackalloc byte[24];
            using var f = File.OpenRead(path);
            if (f.Read(buf) < 24) return false;
            return TryRead(buf, out width, out height);
        }
        catch (IOException)
        {
            // A missing or unreadable file that raises an IOException counts as no picture, with
            // both sizes left at 0.
            return false;
        }
    }
}
