using System.Diagnostics;
using Salvo.Engine;
using Salvo.Levels;

namespace Salvo.Tests.Levels;

/// <summary>
/// The whole scene on a data folder and a disk store of its own, optionally pointed at a test
/// server through the settings file, with a clock the test can run forward by minutes.
/// </summary>
internal sealed class LevelScene : IDisposable
{
    /// <summary>Game seconds per fixed step while the clock is run forward.</summary>
    public const float FastStep = 0.5f;

    /// <summary>Real seconds per frame while the clock is run forward (the loop runs at most 20 steps a frame).</summary>
    public const double FastFrame = FastStep * Salvo.Engine.GameLoop.MaxStepsPerFrame;

    /// <summary>How long a test waits for a download at most, in real time.</summary>
    public const double WaitSeconds = 15;

    public string Dir { get; }
    public SqlitePreferenceStore Store { get; private set; }
    public GameScene? Scene { get; private set; }

    public LevelScene(string? server = null)
    {
        Dir = Path.Combine(Path.GetTempPath(), "salvo-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        if (server != null) File.WriteAllText(Path.Combine(Dir, ServerHost.SettingsFileName), "{\"server\": \"" + server + "\"}");
        Store = new SqlitePreferenceStore(Path.Combine(Dir, SqlitePreferenceStore.FileName));
        // A returning player: on a first start the menu goes straight into level 1.
        Store.SetInt(Salvo.Core.Profile.KeyIsFirst, 1);
    }

    public GameScene S => Scene ?? throw new InvalidOperationException("not started");
    public LevelTable Data => S.Game.Levels;
    public string PathOf(string file) => Path.Combine(Dir, file);

    /// <summary>Builds the scene and runs its first frame (the level data's start-up).</summary>
    public GameScene Start()
    {
        Scene?.Dispose();
        Scene = new GameScene(Store, paths: new DataPaths(Dir, TestPaths.Assets));
        Frame();
        return Scene;
    }

    /// <summary>Closes everything and starts again on the same folder and store, as a new run of the program does.</summary>
    public GameScene Restart()
    {
        Scene?.Dispose();
        Scene = null;
        Store.Dispose();
        Store = new SqlitePreferenceStore(Path.Combine(Dir, SqlitePreferenceStore.FileName));
        return Start();
    }

    public void Frame(double seconds = GameScene.FrameSeconds) => S.Loop.RunFrame(seconds);

    /// <summary>Runs frames until <paramref name="done"/> holds; false when the real-time limit passes first.</summary>
    public bool RunUntil(Func<bool> done, double seconds = WaitSeconds)
    {
        var w = Stopwatch.StartNew();
        while (!done())
        {
            if (w.Elapsed.TotalSeconds > seconds) return false;
            Frame();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Runs the game clock forward by <paramref name="seconds"/> in large fixed steps.</summary>
    public void Advance(double seconds)
    {
        GameClock clock = S.Engine.Clock;
        double end = clock.TimeAsDouble + seconds;
        float step = clock.FixedDeltaTime;
        clock.FixedDeltaTime = FastStep;
        try
        {
            while (clock.TimeAsDouble < end) Frame(Math.Min(FastFrame, end - clock.TimeAsDouble + FastStep / 2));
        }
        finally
        {
            clock.FixedDeltaTime = step;
        }
    }

    /// <summary>Files in the data folder that a download left half-way (its temporary names).</summary>
    public string[] LeftOvers() =>
        Directory.GetFiles(Dir).Where(f => f.EndsWith(LevelTable.DownloadSuffix) || f.EndsWith(".part") || f.EndsWith(".tmp")).ToArray();

    public void Dispose()
    {
        Scene?.Dispose();
        Store.Dispose();
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }
}
