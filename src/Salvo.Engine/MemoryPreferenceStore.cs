namespace Salvo.Engine;

/// <summary>
/// A store that lives in memory only: for tests, and for a run whose saved data cannot be kept
/// (it may start from the values of a save that can only be read).
/// </summary>
public sealed class MemoryPreferenceStore : PreferenceCache
{
    public MemoryPreferenceStore(IEnumerable<KeyValuePair<string, StoredValue>>? values = null) : base(values) { }

    protected override void Write(string key, StoredValue? value) { }

    public override void Batch(Action writes) => writes();
}
