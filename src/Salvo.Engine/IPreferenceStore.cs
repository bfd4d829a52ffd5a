namespace Salvo.Engine;

/// <summary>
/// A key-value store of integer and text values that survives a restart. Every number is read
/// with its valid range: a value outside it, or one that is not a whole number, reads as the
/// default and the log says so.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    bool HasKey(string key);

    /// <summary>The whole number saved under <paramref name="key"/> if it lies in <paramref name="min"/>..<paramref name="max"/>; else <paramref name="defaultValue"/>.</summary>
    int GetInt(string key, int defaultValue = 0, int min = int.MinValue, int max = int.MaxValue);

    void SetInt(string key, int value);

    /// <summary>As <see cref="GetInt"/>, for the 64-bit values (times).</summary>
    long GetLong(string key, long defaultValue = 0, long min = long.MinValue, long max = long.MaxValue);

    void SetLong(string key, long value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>
    /// Runs <paramref name="writes"/> as one change: on disk they all land or none does, so a
    /// crash between them cannot keep half. A batch inside a batch joins the outer one.
    /// </summary>
    void Batch(Action writes);
}
