using Salvo.Engine;

namespace Salvo.Shop;

/// <summary>
/// Writes that belong together — the coins paid and what they bought — go to the store as one
/// unit, so a program killed between them loses neither.
/// </summary>
public static class StoreWrites
{
    public static void Together(IPreferenceStore prefs, Action writes)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.Batch(writes);
    }
}
