/*
 * Writes header and samples in one forward pass, with both size fields computed from the sample
 * count beforehand, so the stream need not seek. The path overload replaces any existing file and
 * closes it, while the stream overload leaves its stream open for the caller.
 */
namespace Salvo.SoundGen;

/// <summary>Writes 16-bit mono PCM WAV files: a RIFF header, a 16-byte "fmt " chunk and the samples.</summary>
public static class Wav
{
    public const int SampleRate = 44100;
    public const short BitsPerSample = 16;
    public const short Channels = 1;

    private const short PcmFormat = 1;
    private const int FmtChunkSize = 16;
    /// <summary>
    /// "WAVE" (4) + fmt header and body (8 + 16) + data header (8) = 36.
    /// </summary>
    private const int HeaderBytesAfterRiffSize = 36;
    private const short BytesPerSample = BitsPerSample / 8;

    /// <summary>Quantises samples in [-1, 1] (already normalised) and writes them.</summary>
    public static void Write(string path, ReadOnlySpan<float> samples)
    {
        using FileStream file = File.Create(path);
        Write(file, samples);
    }

    public static void Write(Stream stream, ReadOnlySpan<float> samples)
    {
        int dataBytes = samples.Length * BytesPerSample;
        using BinaryWriter w = new(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        w.Write(HeaderBytesAfterRiffSize + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(FmtChunkSize);
        w.Write(PcmFormat);
        w.Write(Channels);
        w.Write(SampleRate);
        w.Write(SampleRate * Channels * BytesPerSample);
        // The cast selects the two-byte Write overload; an int here would shift every later field.
        w.Write((short)(Channels * BytesPerSample));
        w.Write(BitsPerSample);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (float s in samples) w.Write(Quantise(s));
    }

    public static short Quantise(float sample)
    {
        // Full scale is symmetric: 1 gives 32767, -1 gives -32767, and 1.2 clamps to 32767 instead
        // of wrapping.
        float scaled = MathF.Round(sample * short.MaxValue);
        return (short)Math.Clamp(scaled, -short.MaxValue, short.MaxValue);
    }
}
