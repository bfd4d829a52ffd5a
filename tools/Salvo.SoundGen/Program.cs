namespace Salvo.SoundGen;

/// <summary>
/// Writes the game's sound effects as 16-bit mono 44.1 kHz WAV files into assets/sounds (or the
/// folder given as the first argument). Everything is synthesised from fixed seeds, so a rerun
/// rewrites the same bytes.
/// </summary>
public static class Program
{
    private const string SolutionFile = "Salvo.slnx";
    private const string SoundsFolder = "assets/sounds";
    private const int BytesPerKilobyte = 1024;

    public static int Main(string[] args)
    {
        string? outDir = args.Length > 0 ? args[0] : FindSoundsFolder();
        if (outDir == null)
        {
            Console.Error.WriteLine($"No {SolutionFile} above the working folder; pass the output folder as an argument.");
            return 2;
        }
        Directory.CreateDirectory(outDir);

        bool ok = true;
        long total = 0;
        foreach (Clip clip in Catalogue.All)
        {
            float[] samples = clip.Render();
            List<string> problems = ClipCheck.Problems(clip, samples);
            if (problems.Count > 0)
            {
                ok = false;
                Console.Error.WriteLine($"{clip.Name}: {string.Join("; ", problems)}");
                continue;
            }
            string path = Path.Combine(outDir, clip.Name + ".wav");
            Wav.Write(path, samples);
            long size = new FileInfo(path).Length;
            total += size;
            Console.WriteLine($"{clip.Name + ".wav",-20} {clip.Seconds,5:F2} s {size / BytesPerKilobyte,5} KB");
        }
        Console.WriteLine($"{"total",-20} {total / BytesPerKilobyte,13} KB in {outDir}");
        return ok ? 0 : 1;
    }

    /// <summary>assets/sounds of the nearest folder holding the solution, from the working folder up.</summary>
    private static string? FindSoundsFolder()
    {
        for (DirectoryInfo? dir = new(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
            {
                return Path.Combine(dir.FullName, SoundsFolder);
            }
        }
        return null;
    }
}
