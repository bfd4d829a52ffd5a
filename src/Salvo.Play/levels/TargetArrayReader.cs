using System.Text;
using System.Text.Json;

namespace Salvo.Play.Levels;

/// <summary>
/// Reads the elements of the "target" array of a level file, {"target":[…]}, one at a time from
/// a stream of UTF-8 text, holding no more than one element in memory: a caller counts and checks
/// each element as it comes and stops at the first fault, so a small file that would inflate into
/// millions of levels is refused after the first few thousand, before anything is built. The rest
/// of the text is read to its end, so a file cut short is refused too. Comments and trailing commas
/// are allowed, as everywhere else JSON is read.
/// </summary>
public sealed class TargetArrayReader
{
    /// <summary>Largest single value (one level, or a member beside the array) the reader holds.</summary>
    public const int MaxValueBytes = 64 * 1024;

    private const int FirstBufferBytes = 16 * 1024;

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private enum Phase { Root, Members, Items, End, Done }

    private readonly Stream _stream;
    private readonly int _maxBytes;
    private readonly Decoder _utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetDecoder();
    private byte[] _buffer = new byte[FirstBufferBytes];
    private int _pos, _len;
    private long _total;
    private bool _eof;
    private JsonReaderState _state = new(ReaderOptions);
    private Phase _phase = Phase.Root;
    private bool _sawTarget;

    // Where the last call to Advance left the text: bytes taken and the reader's state there.
    private int _consumed;
    private JsonReaderState _stateAfter;

    /// <param name="maxBytes">Most bytes of text read; a longer text is refused.</param>
    public TargetArrayReader(Stream stream, int maxBytes)
    {
        _stream = stream;
        _maxBytes = maxBytes;
    }

    /// <summary>Why reading stopped early; null while the text is sound.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// The JSON of the next element, valid until the next call; false at the array's end (the
    /// text then read whole and sound) or at a fault (<see cref="Error"/> says which).
    /// </summary>
    public bool TryNext(out ReadOnlySpan<byte> element)
    {
        element = default;
        while (Error == null && _phase != Phase.Done)
        {
            var reader = new Utf8JsonReader(_buffer.AsSpan(_pos, _len - _pos), _eof, _state);
            bool found;
            try
            {
                found = Advance(ref reader, out int start, out int end);
                if (found) element = _buffer.AsSpan(_pos + start, end - start);
            }
            catch (JsonException e)
            {
                Error = e.Message;
                return false;
            }
            _pos += _consumed;
            _state = _stateAfter;
            if (found) return true;
            if (Error == null && _phase != Phase.Done && !Fill()) return false;
        }
        return false;
    }

    /// <summary>
    /// Reads tokens as far as the buffer allows: true with the span of an element found. A value
    /// that does not fit the buffer whole is left for the next call, after a refill.
    /// </summary>
    private bool Advance(ref Utf8JsonReader r, out int start, out int end)
    {
        start = end = 0;
        while (true)
        {
            _consumed = (int)r.BytesConsumed;
            _stateAfter = r.CurrentState;
            if (!r.Read())
            {
                if (_eof && _phase == Phase.End) _phase = Phase.Done;
                return false;
            }
            switch (_phase)
            {
                case Phase.Root:
                    if (r.TokenType != JsonTokenType.StartObject) return Fail("not a JSON object");
                    _phase = Phase.Members;
                    break;
                case Phase.Members:
                    if (r.TokenType == JsonTokenType.EndObject)
                    {
                        if (!_sawTarget) return Fail("no \"target\" array");
                        _phase = Phase.End;
                        break;
                    }
                    bool target = r.ValueTextEquals("target"u8);
                    if (!r.Read()) return false;
                    if (target)
                    {
                        if (_sawTarget) return Fail("two \"target\" arrays");
                        if (r.TokenType != JsonTokenType.StartArray) return Fail("no \"target\" array");
                        _sawTarget = true;
                        _phase = Phase.Items;
                    }
                    else if (!r.TrySkip())
                    {
                        return false;
                    }
                    break;
                case Phase.Items:
                    if (r.TokenType == JsonTokenType.EndArray)
                    {
                        _phase = Phase.Members;
                        break;
                    }
                    start = (int)r.TokenStartIndex;
                    if (!r.TrySkip()) return false;
                    end = (int)r.BytesConsumed;
                    _consumed = end;
                    _stateAfter = r.CurrentState;
                    return true;
                case Phase.End:
                    // The reader refuses anything after the root object itself.
                    break;
            }
        }
    }

    private bool Fail(string why)
    {
        Error = why;
        return false;
    }

    /// <summary>More text behind what is left in the buffer; false, with the reason, when there is none or it is refused.</summary>
    private bool Fill()
    {
        if (_eof)
        {
            Error = "the text ends early";
            return false;
        }
        if (_pos > 0)
        {
            Buffer.BlockCopy(_buffer, _pos, _buffer, 0, _len - _pos);
            _len -= _pos;
            _pos = 0;
        }
        if (_len == _buffer.Length)
        {
            if (_buffer.Length >= MaxValueBytes) return Fail("a value longer than " + MaxValueBytes + " bytes");
            Array.Resize(ref _buffer, Math.Min(2 * _buffer.Length, MaxValueBytes));
        }
        int n;
        try
        {
            n = _stream.Read(_buffer, _len, _buffer.Length - _len);
            if (n > 0) _utf8.GetCharCount(_buffer, _len, n, flush: false);
            else _utf8.GetCharCount(_buffer, 0, 0, flush: true);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or DecoderFallbackException)
        {
            return Fail(e is DecoderFallbackException ? "the text is not UTF-8" : e.Message);
        }
        _total += n;
        if (_total > _maxBytes) return Fail("the text is larger than " + _maxBytes + " bytes");
        // A byte-order mark before the text is not part of it.
        if (_total == n && n >= 3 && _buffer[0] == 0xEF && _buffer[1] == 0xBB && _buffer[2] == 0xBF) _pos = 3;
        _len += n;
        _eof = n == 0;
        return true;
    }
}
