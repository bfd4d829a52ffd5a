using System.Text;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// A fixed-capacity text written in place, for numbers that change every frame. The characters
/// live in one array that is never replaced, so a label given <see cref="Source"/> once
/// shows every later change without a new text object being made.
/// An append that would pass the capacity is refused and leaves the buffer as it was.
/// </summary>
public sealed class NumberText : ITextSource
{
    /// <summary>Room for ten digits and a minus sign: every 32-bit number.</summary>
    public const int IntParserLength = 11;

    private const char Blank = ' ';

    private readonly char[] _chars;
    private int _length;

    /// <summary>Scratch space for formatting a number.</summary>
    public char[] Digits { get; } = new char[IntParserLength];

    /// <summary>Number of characters produced by the last number format.</summary>
    public int DigitCount { get; set; }

    public NumberText(int capacity)
    {
        if (capacity < 0) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "capacity cannot be negative");
        _chars = new char[capacity];
        // A buffer nobody has written yet reads as blanks rather than as control characters.
        Array.Fill(_chars, Blank);
    }

    /// <summary>The visible text: always the same object, always <see cref="Capacity"/> characters.</summary>
    public ITextSource Source => this;

    /// <summary>All <see cref="Capacity"/> characters, including those past <see cref="Length"/>.</summary>
    public ReadOnlySpan<char> Chars => _chars;

    public int Capacity => _chars.Length;

    /// <summary>Characters appended since the last <see cref="Clear"/> or <see cref="Rewind"/>.</summary>
    public int Length => _length;

    /// <summary>Blanks the whole text; the next append writes from the first character.</summary>
    public void Clear()
    {
        Array.Fill(_chars, Blank);
        _length = 0;
    }

    /// <summary>Rewinds only; characters past what is appended next keep their old values.</summary>
    public void Rewind() => _length = 0;

    public bool Append(string? text) => text == null || Append(text.AsSpan());

    public bool Append(string? text, int start, int length)
    {
        if (text == null || start < 0 || length < 0 || start > text.Length - length) return false;
        return Append(text.AsSpan(start, length));
    }

    public bool Append(char c)
    {
        if (_length >= _chars.Length) return false;
        _chars[_length++] = c;
        return true;
    }

    public bool Append(ReadOnlySpan<char> text)
    {
        if (text.Length > _chars.Length - _length) return false;
        text.CopyTo(_chars.AsSpan(_length));
        _length += text.Length;
        return true;
    }

    /// <summary>The decimal form of <paramref name="value"/>, with a leading "-" when negative.</summary>
    public bool Append(int value)
    {
        int n = 0;
        uint magnitude;
        if (value < 0)
        {
            Digits[n++] = '-';
            // Negating in unsigned arithmetic keeps int.MinValue's magnitude (2147483648).
            magnitude = unchecked(0u - (uint)value);
        }
        else
        {
            magnitude = (uint)value;
        }
        n += ToCharArray(magnitude, Digits, n);
        DigitCount = n;
        return Append(Digits.AsSpan(0, n));
    }

    /// <summary>
    /// Centres a number: its digits (read as unsigned, no sign) after
    /// (capacity − digits) / 2 blanks, truncated.
    /// </summary>
    public bool AppendCentred(int value)
    {
        int digits = ToCharArray(unchecked((uint)value), Digits, 0);
        DigitCount = digits;
        int pad = (int)((_chars.Length - digits) * 0.5f);
        if (pad < 1) pad = 0;
        if (pad + digits > _chars.Length - _length) return false;
        for (int k = 0; k < pad; k++) _chars[_length++] = Blank;
        return Append(Digits.AsSpan(0, digits));
    }

    /// <summary>Writes the digits of <paramref name="value"/>, most significant first; returns how many.</summary>
    public static int ToCharArray(uint value, char[] buffer, int bufferIndex)
    {
        int digits = 1;
        for (uint v = value; v >= 10; v /= 10) digits++;
        if (bufferIndex < 0 || bufferIndex > buffer.Length - digits)
            throw new ArgumentOutOfRangeException(nameof(bufferIndex), bufferIndex, "no room for " + digits + " digits");
        int at = bufferIndex + digits;
        do
        {
            buffer[--at] = (char)('0' + value % 10);
            value /= 10;
        } while (value != 0);
        return digits;
    }

    /// <summary>Appends the first <paramref name="count"/> characters of another builder.</summary>
    public bool AppendFrom(StringBuilder sb, int count)
    {
        DigitCount = count;
        if (count < 0 || count > sb.Length || count > _chars.Length - _length) return false;
        sb.CopyTo(0, _chars.AsSpan(_length), count);
        _length += count;
        return true;
    }

    /// <summary>Lower-cases A to Z among the appended characters; nothing else changes.</summary>
    public void ToLower()
    {
        for (int k = 0; k < _length; k++)
        {
            char c = _chars[k];
            if (c >= 'A' && c <= 'Z') _chars[k] = (char)(c + ('a' - 'A'));
        }
    }

    /// <summary>A copy of the whole text (allocates; for logs and tests, not for labels).</summary>
    public override string ToString() => new(_chars);
}
