using Salvo.Engine;

namespace Salvo.Progression;

/// <summary>
/// Runs several writes of the store as one, so a claim's coins and its claimed flag reach the disk
/// together. Until the store can batch its writes they run one after another.
/// </summary>
public static class SavedTogether
{
    public static void Run(IPreferenceStore store, Action writes)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(writes);
        writes();
    }
}
