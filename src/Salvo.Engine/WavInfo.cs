/*
 * Walks the RIFF chunks in file order, remembering the byte rate from "fmt " and dividing the size
 * of "data" by it. Anything unreadable as such, a missing or truncated file included, gives 0.
 */
namespace Salvo.Engine;

/// <summary>Reads the length of a PCM WAV file from its header.</summary>
public static class WavInfo
{
    public static float LengthSeconds(string file)
    {
        try
        {
            using var r = new BinaryReader(File.OpenRead(file));
            if (new string(r.ReadChars(4)) != "RIFF") return 0f;
            r.ReadInt32();
            if (new string(r.ReadChars(4)) != "WAVE") return 0f;
            int byteRate = 0;
            while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
            {
                string id = new(r.ReadChars(4));
                int size = r.ReadInt32();
                if (id == "fmt ")
                {
                    r.ReadInt16(); r.ReadInt16(); r.ReadInt32();
                    byteRate = r.ReadInt32();
                    // The four reads above took 12 bytes of the chunk; a 16-byte one leaves 4 to
                    // skip.
                    r.BaseStream.Seek(size - 12, SeekOrigin.Current);
                }
                else if (id == "data")
                {
                    // 352800 bytes at 176400 per second give 2 seconds.
                    return byteRate > 0 ? size / (float)byteRate : 0f;
                }
                else
                {
                    // RIFF pads odd chunks to an even length: size 5 skips 6.
                    r.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
        }
        catch (IOException) { }
        return 0f;
    }
}
