using System.Diagnostics;
using System.Text.Json;

namespace Salvo.LevelGen;

/// <summary>
/// Runs levels in worker processes of this program, one per core asked: the game keeps its
/// state in statics, so each worker has a game of its own. A worker takes one level at a time
/// ("make N" or "play N" on its input) and answers one line of JSON; the slowest levels go
/// out first. What a level gives depends only on the seed and the level, never on the worker.
/// </summary>
public static class Workers
{
    public const string WorkerFlag = "--worker";

    public static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public static List<LevelResult> Run(int jobs, IReadOnlyList<int> levels, string command, string[] workerArgs, Action<LevelResult>? done = null)
    {
        var queue = new Queue<int>(levels.OrderByDescending(l => l));
        var results = new List<LevelResult>();
        var procs = new List<Process>();
        var gate = new object();
        jobs = Math.Max(1, Math.Min(jobs, levels.Count));
        var threads = new List<Thread>();
        Exception? failure = null;
        for (int j = 0; j < jobs; j++)
        {
            Process p = Start(workerArgs);
            procs.Add(p);
            var t = new Thread(() =>
            {
                try
                {
                    while (true)
                    {
                        int level;
                        lock (gate)
                        {
                            if (queue.Count == 0 || failure != null) break;
                            level = queue.Dequeue();
                        }
                        p.StandardInput.WriteLine(command + " " + level);
                        p.StandardInput.Flush();
                        string? line = p.StandardOutput.ReadLine();
                        if (line == null) throw new InvalidOperationException("worker for level " + level + " stopped: " + p.StandardError.ReadToEnd());
                        var r = JsonSerializer.Deserialize<LevelResult>(line, Json) ?? throw new InvalidOperationException("worker answered nothing for level " + level);
                        lock (gate)
                        {
                            results.Add(r);
                            done?.Invoke(r);
                        }
                    }
                }
                catch (Exception e)
                {
                    lock (gate) failure ??= e;
                }
                finally
                {
                    try { p.StandardInput.Close(); } catch (IOException) { }
                }
            });
            threads.Add(t);
            t.Start();
        }
        foreach (var t in threads) t.Join();
        foreach (var p in procs)
        {
            if (!p.WaitForExit(10000)) p.Kill();
            p.Dispose();
        }
        if (failure != null) throw new InvalidOperationException(failure.Message, failure);
        results.Sort((a, b) => a.Level.CompareTo(b.Level));
        return results;
    }

    private static Process Start(string[] workerArgs)
    {
        string exe = Environment.ProcessPath ?? throw new InvalidOperationException("no program path to start workers from");
        var psi = new ProcessStartInfo(exe)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run through the host: give it this program's assembly first.
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(typeof(Workers).Assembly.Location);
        psi.ArgumentList.Add(WorkerFlag);
        foreach (string a in workerArgs) psi.ArgumentList.Add(a);
        return Process.Start(psi) ?? throw new InvalidOperationException("a worker did not start");
    }

    /// <summary>The worker's side: answers each "make N" or "play N" line until its input ends.</summary>
    public static int Serve(Func<string, int, LevelResult> handle)
    {
        string? line;
        while ((line = Console.In.ReadLine()) != null)
        {
            string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2 || !int.TryParse(parts[1], out int level)) continue;
            LevelResult r = handle(parts[0], level);
            Console.Out.WriteLine(JsonSerializer.Serialize(r, Json));
            Console.Out.Flush();
        }
        return 0;
    }
}
