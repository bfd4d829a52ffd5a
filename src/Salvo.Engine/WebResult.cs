namespace Salvo.Engine;

/// <summary>The outcome of one web request, delivered on the main thread.</summary>
public sealed class WebResult
{
    public string Url { get; init; } = "";
    public bool Ok { get; init; }

    /// <summary>HTTP status, or 0 when no answer came (time-out, refused, too large).</summary>
    public int Status { get; init; }

    public byte[] Bytes { get; init; } = Array.Empty<byte>();
    public string Error { get; init; } = "";

    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);
}
