using Salvo.Engine;

namespace Salvo.Progression;

/// <summary>
/// Runs several writes of the store as one transaction, so a claim's coins and its claimed flag
/// reach the disk together or not at all.
/// </summary>
public static class SavedTogether
{
    public static void Run(IPreferenceStore store, Action writes)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(writes);
        store.Batch(writes);
    }
}
