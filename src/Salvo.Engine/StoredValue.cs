namespace Salvo.Engine;

/// <summary>
/// One saved value as read: a whole number, a text, or something the store cannot use (a
/// fraction or a text in the number column, a blob), described for the log.
/// </summary>
public readonly record struct StoredValue(long? Number, string? Text, string? Unusable)
{
    public static StoredValue Of(long number) => new(number, null, null);

    public static StoredValue Of(string text) => new(null, text, null);

    public static StoredValue Odd(string description) => new(null, null, description);

    /// <summary>What the value is, for a log line.</summary>
    public string Describe() =>
        Number is long n ? "the number " + n : Text != null ? "the text \"" + Shorten(Text) + "\"" : Unusable ?? "nothing";

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
