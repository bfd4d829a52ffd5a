/*
 * Checks NumberText, a fixed-size character buffer for showing changing numbers without
 * allocating. Clear blanks the buffer, Rewind just moves the write position back to the start, and
 * the append methods write from that position and return false when the text does not fit. Source
 * hands out one object that stays the same while its characters change. Clear therefore has to
 * come before shorter text, or old characters stay visible behind it.
 */
using System.Text;
using Salvo.Core;

namespace Salvo.Tests.Core;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps the allocation
/// measurements apart.
/// </summary>
[Collection(Salvo.Tests.AllocationMeasurements.Name)]
public sealed class NumberTextTests
{
    /// <summary>
    /// Takes the whole buffer, not just the first Length characters, so that leftovers behind the
    /// text show up in the comparison.
    /// </summary>
    private static string Text(NumberText s) => new(s.Chars);

    [Fact]
    public void AppendAfterClearLeavesTheRestBlank()
    {
        var s = new NumberText(3);
        s.Clear();
        s.Append(7);
        Assert.Equal("7  ", Text(s));
    }

    [Fact]
    public void OnlySetLenKeepsOldCharactersBeyondTheNewText()
    {
        var s = new NumberText(3);
        s.Clear();
        s.Append(7);
        s.Rewind();
        s.Append(12);
        Assert.Equal("12 ", Text(s));

        s.Clear();
        s.Append(345);
        // After the rewind the 6 replaces just the 3 of 345, and the 45 stays: 645.
        s.Rewind();
        s.Append(6);
        Assert.Equal("645", Text(s));
    }

    /// <summary>
    /// The minus sign counts in both DigitCount and Length. int.MinValue is the longest case,
    /// filling all 11 places, and has no positive int to negate to.
    /// </summary>
    [Theory]
    [InlineData(0, "0", 1)]
    [InlineData(-5, "-5", 2)]
    [InlineData(42, "42", 2)]
    [InlineData(int.MaxValue, "2147483647", 10)]
    [InlineData(int.MinValue, "-2147483648", 11)]
    public void AppendIntWritesTheDecimalForm(int value, string text, int count)
    {
        var s = new NumberText(11);
        s.Clear();
        Assert.True(s.Append(value));
        Assert.Equal(text, Text(s).TrimEnd());
        Assert.Equal(count, s.DigitCount);
        Assert.Equal(count, s.Length);
    }

    /// <summary>
    /// The left padding is (capacity - digits) / 2, rounded down: 42 in 5 places gets 1 blank
    /// before and 2 after, and 1234 gets none before. A negative value is read as unsigned, so -1
    /// shows as 4294967295.
    /// </summary>
    [Theory]
    [InlineData(5, 42, " 42  ")]
    [InlineData(5, 7, "  7  ")]
    [InlineData(5, 12345, "12345")]
    [InlineData(5, 1234, "1234 ")]
    [InlineData(10, 1230, "   1230   ")]
    [InlineData(1, 9, "9")]
    [InlineData(11, -1, "4294967295 ")]
    public void AppendHudCentresTheDigits(int capacity, int value, string text)
    {
        var s = new NumberText(capacity);
        s.Clear();
        Assert.True(s.AppendCentred(value));
        Assert.Equal(text, Text(s));
    }

    [Fact]
    public void AnAppendPastTheCapacityIsRefusedAndChangesNothing()
    {
        var s = new NumberText(3);
        s.Clear();
        s.Append("ab");

        // One place is left, so each of these is refused whole; no part of the text is written.
        Assert.False(s.Append(123));
        Assert.False(s.Append("cd"));
        Assert.False(s.Append("xyz", 0, 2));
        Assert.False(s.AppendCentred(10));
        Assert.Equal("ab ", Text(s));
        Assert.Equal(2, s.Length);

        Assert.True(s.Append('c'));
        Assert.False(s.Append('d'));
        Assert.Equal("abc", Text(s));
    }

    [Fact]
    public void AppendHudRefusesWhenPaddingAndDigitsDoNotFitAfterEarlierText()
    {
        var s = new NumberText(5);
        s.Clear();
        s.Append("abc");
        // Centring 7 in 5 places needs 2 blanks and 1 digit, but only 2 places remain after abc.
        // The padding depends on the capacity, not on the room left.
        Assert.False(s.AppendCentred(7));
        Assert.Equal("abc  ", Text(s));
    }

    /// <summary>
    /// An empty range is accepted even at the very end of the text, where start equals its length.
    /// </summary>
    [Theory]
    [InlineData("hello", 1, 3, "ell")]
    [InlineData("hello", 0, 0, "")]
    [InlineData("hello", 5, 0, "")]
    public void AppendPartOfAText(string text, int start, int len, string expect)
    {
        var s = new NumberText(5);
        s.Clear();
        Assert.True(s.Append(text, start, len));
        Assert.Equal(expect, Text(s).TrimEnd());
    }

    /// <summary>
    /// The second case starts inside the text but ends at 6, past the 5 characters of hello.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(3, 3)]
    [InlineData(0, -1)]
    public void AppendPartWithARangeOutsideTheTextIsRefused(int start, int len)
    {
        var s = new NumberText(5);
        s.Clear();
        Assert.False(s.Append("hello", start, len));
        Assert.Equal(0, s.Length);
    }

    [Theory]
    [InlineData(0u, "0", 1)]
    [InlineData(9u, "9", 1)]
    [InlineData(10u, "10", 2)]
    [InlineData(4294967295u, "4294967295", 10)]
    public void ToCharArrayWritesDigitsMostSignificantFirst(uint value, string digits, int n)
    {
        // The dots show that nothing is written before offset 1 or after the last digit.
        var buffer = new char[12];
        Array.Fill(buffer, '.');
        Assert.Equal(n, NumberText.ToCharArray(value, buffer, 1));
        Assert.Equal("." + digits + new string('.', 11 - n), new string(buffer));
    }

    [Fact]
    public void ChangeCopiesTheStartOfAnotherBuilder()
    {
        var s = new NumberText(6);
        s.Clear();
        Assert.True(s.AppendFrom(new StringBuilder("SCORE99"), 5));
        Assert.Equal(5, s.DigitCount);
        Assert.Equal("SCORE ", Text(s));
        // Asking for 3 characters of a 2-character builder is refused, and the earlier 5 stay.
        Assert.False(s.AppendFrom(new StringBuilder("ab"), 3));
        Assert.Equal(5, s.Length);
    }

    [Fact]
    public void ToLowerChangesOnlyAsciiCapitalsOfTheAppendedText()
    {
        var s = new NumberText(8);
        s.Clear();
        s.Append("AbZ-ÉQ");
        s.Rewind();
        s.Append("XY");
        s.Rewind();
        s.Append("AB");
        // The buffer reads ABZ-ÉQ but the current text is just the AB written last, so Z and Q
        // keep their case.
        s.ToLower();
        Assert.Equal("abZ-ÉQ  ", Text(s));
    }

    [Fact]
    public void TheTextObjectIsTheSameAfterEveryChange()
    {
        var s = new NumberText(4);
        var shown = s.Source;
        s.Clear();
        s.Append(1234);
        Assert.Same(shown, s.Source);
        Assert.Equal("1234", new string(shown.Chars));
        Assert.Equal(4, shown.Chars.Length);
    }

    [Fact]
    public void WritingNumbersAllocatesNothing()
    {
        var a = new NumberText(5);
        var b = new NumberText(10);
        // A warm-up, so that one-time allocations on first use fall outside the measurement.
        for (int k = 0; k < 100; k++) Write(a, b, k);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 0; k < 10_000; k++) Write(a, b, k * 7919);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
    }

    /// <summary>
    /// The values must fit or the appends would be refused: the remainders have at most 5 and 3
    /// digits for a, and the largest v, 9999 * 7919 = 79182081, takes 9 characters with its minus
    /// sign for b.
    /// </summary>
    private static void Write(NumberText a, NumberText b, int v)
    {
        a.Clear();
        a.Append(v % 100000);
        a.Rewind();
        a.AppendCentred(v % 1000);
        b.Clear();
        b.AppendCentred(v);
        b.Rewind();
        b.Append(-v);
    }
}
