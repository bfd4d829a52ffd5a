namespace Salvo.Engine;

/// <summary>The store a game plays on, and why its progress will not be kept (null when it will).</summary>
public sealed record StoreOpening(IPreferenceStore Store, string? Problem)
{
    /// <summary>The store file in its data folder when it can be used; else a store in memory, with the saved values when they can still be read.</summary>
    /// <param name="wallClock">Stamps the name of a damaged file moved aside.</param>
    public static StoreOpening In(string folder, Func<DateTimeOffset>? wallClock = null)
    {
        string path = Path.Combine(folder, SqlitePreferenceStore.FileName);
        string? why = DataFolder.Prepare(folder);
        if (why == null)
        {
            try
            {
                return new StoreOpening(new SqlitePreferenceStore(path, wallClock), null);
            }
            catch (PreferenceStoreException e)
            {
                why = e.Message;
            }
        }
        var saved = SqlitePreferenceStore.ReadOnly(path);
        string problem = "saved data cannot be kept: " + why + (saved != null
            ? "; playing on from the saved progress, but no change will be kept"
            : "; playing on without saving, progress will not be kept");
        // The one line of the log that says so; nothing else is written about it.
        Log.Error(problem);
        return new StoreOpening(new MemoryPreferenceStore(saved), problem);
    }
}
