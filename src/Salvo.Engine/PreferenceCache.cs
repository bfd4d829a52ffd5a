/*
 * Answers reads from a dictionary filled at construction, so a read never goes through a subclass.
 * Setters and deletes change that dictionary first and then pass the change to Write, which
 * MemoryPreferenceStore leaves empty. A read that finds the wrong kind of value, or a number out
 * of range, logs an error and returns the caller's default; the stored entry stays unchanged.
 */
using System.Globalization;

namespace Salvo.Engine;

/// <summary>
/// The values of a preference store, read once and kept in memory, and every read with its
/// valid range. Subclasses decide where a write goes.
/// </summary>
public abstract class PreferenceCache : IPreferenceStore
{
    private readonly Dictionary<string, StoredValue> _values = new();

    protected PreferenceCache(IEnumerable<KeyValuePair<string, StoredValue>>? values = null)
    {
        if (values == null) return;
        // A repeated key keeps its last value, and Write is not called for these starting values.
        foreach (var kv in values) _values[kv.Key] = kv.Value;
    }

    /// <summary>Every value now held, as the store would read back.</summary>
    public IReadOnlyDictionary<string, StoredValue> Values => _values;

    /// <summary>Where a change goes once it is in memory (null: the key was deleted).</summary>
    protected abstract void Write(string key, StoredValue? value);

    public abstract void Batch(Action writes);

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// The cast loses nothing: GetLong returns either a number within the int bounds or the int
    /// default. A saved 3000000000 exceeds int.MaxValue, so it gives the default.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0, int min = int.MinValue, int max = int.MaxValue) =>
        (int)GetLong(key, defaultValue, min, max);

    public long GetLong(string key, long defaultValue = 0, long min = long.MinValue, long max = long.MaxValue)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.Number is long n)
        {
            // Both ends count: with 0..10, 10 is returned and 11 gives the default, which is
            // itself not range-checked.
            if (n >= min && n <= max) return n;
            Log.Error("preference store: saved " + key + " = " + n + " is outside " + min.ToString(CultureInfo.InvariantCulture) + ".." +
                max.ToString(CultureInfo.InvariantCulture) + ", keeping its default " + defaultValue.ToString(CultureInfo.InvariantCulture));
            return defaultValue;
        }
        Log.Error("preference store: saved " + key + " is not a whole number (" + v.Describe() + "), keeping its default " +
            defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        // An empty text is a valid value and is returned; only null falls through to the error.
        if (v.Text != null) return v.Text;
        Log.Error("preference store: saved " + key + " is not a text (" + v.Describe() + "), keeping its default");
        return defaultValue;
    }

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    public void SetLong(string key, long value) => Put(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Put(key, StoredValue.Of(value));

    public void DeleteKey(string key)
    {
        _values.Remove(key);
        // Runs even when the key was not held.
        Write(key, null);
    }

    private void Put(string key, StoredValue value)
    {
        _values[key] = value;
        Write(key, value);
    }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
