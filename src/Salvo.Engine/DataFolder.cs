namespace Salvo.Engine;

/// <summary>Whether the data folder can hold the saved data, and if not, why, in words for the player's log.</summary>
public static class DataFolder
{
    /// <summary>Makes the folder if it is missing; null when it is there, else why it cannot be.</summary>
    public static string? Prepare(string folder)
    {
        if (File.Exists(folder)) return "the data folder " + folder + " is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "the data folder " + folder + " cannot be made or reached (permission denied)";
        }
        catch (IOException e)
        {
            return "the data folder " + folder + " cannot be made (" + e.Message + ")";
        }
    }

    /// <summary>Null when a file can be made in the folder, else why not ("cannot be written (permission denied)").</summary>
    public static string? WhyNotWritable(string folder)
    {
        if (!Directory.Exists(folder)) return "does not exist or cannot be reached";
        string probe = Path.Combine(folder, ".salvo-write-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var f = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "cannot be written (permission denied)";
        }
        catch (IOException e)
        {
            return "cannot be written (" + e.Message + ")";
        }
    }
}
