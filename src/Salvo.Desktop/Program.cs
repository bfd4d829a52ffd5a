using Salvo.Core;
using Salvo.Desktop.Backend;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Screens;

namespace Salvo.Desktop;

/// <summary>Entry point of the desktop build: options, the saved-data store, the window and the scene.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitNoDisplay = 3;
    public const int ExitBadOption = 2;

    public static int Main(string[] args)
    {
        var opts = Options.Parse(args, out string? error, Environment.GetEnvironmentVariable);
        if (opts == null)
        {
            Console.Error.WriteLine("salvo: " + error);
            Console.Error.WriteLine(Options.Usage);
            return ExitBadOption;
        }
        if (opts.Help)
        {
            Console.WriteLine(Options.Usage);
            return ExitOk;
        }
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("salvo: no display (DISPLAY is not set). Start it from a desktop session, or under a virtual display: xvfb-run -a dotnet run --project src/Salvo.Desktop");
            return ExitNoDisplay;
        }
        if (opts.TextSheet != null)
        {
            using var sheetHost = new DesktopHost();
            foreach (string page in TextSheetScene.Render(sheetHost, opts.TextSheet)) Console.WriteLine(page);
            return ExitOk;
        }
        var paths = new DataPaths(opts.DataDir);
        // A data folder or store that cannot be used is said once in the log; the game then plays
        // on a store in memory and says on screen that progress will not be kept.
        var opening = StoreOpening.In(paths.Persistent);
        using var store = opening.Store;
        if (opening.Problem == null) Log.Info("saved data: " + Path.Combine(paths.Persistent, SqlitePreferenceStore.FileName));
        var engine = new EngineServices(store, paths, new SystemLanguage(opts.Language), wallClock: WallClock(opts.ClockStart)) { SaveProblem = opening.Problem };

        using var host = new DesktopHost();
        host.Configure(engine);
        var bridge = new SystemBridge(Environment.GetEnvironmentVariable, text => Raylib_cs.Raylib.SetClipboardText(text), engine.Loop.MainThread);
        var game = Scene.Create(engine, bridge);
        // A game in progress pauses when the player switches to another window.
        host.FocusChanged += focused =>
        {
            if (!focused) game.Main.MainMenu?.OnFocusLost();
            game.Ads.FocusChanged(focused);
        };
        if (opts.ShotsDir != null) host.EnableShots(opts.ShotsDir, opts.ShotsEvery);
        var state = opts.ReportState ? new StateReport(game) : null;
        var dev = new DevCommands(game, host);
        if (opts.Dev.Count > 0)
            game.Main.SplashFinished += () => dev.Run(opts.Dev);
        try
        {
            host.Run(engine, game.Root, opts.Frames, opts.Screenshot, state == null ? null : state.Frame);
            game.Main.SaveBeforeClose();
        }
        catch (Exception e)
        {
            // Every saved value is already on disk (each change is written at once); report and leave.
            Log.Exception(e);
            Console.Error.WriteLine(e);
            return 1;
        }
        // Progress of the last seconds that is not saved yet (claims are saved at once).
        game.Tasks.SaveNow();
        if (opts.Trace) Console.WriteLine(host.FrameTimes.Summary() + "; frames drawn " + host.FramesDrawn + " of " + host.Frames);
        if (opts.DumpProfile) Console.WriteLine(dev.ProfileLine());
        return ExitOk;
    }

    /// <summary>The system clock, or one that starts at <paramref name="start"/> and runs on with it.</summary>
    private static Func<DateTimeOffset>? WallClock(DateTimeOffset? start)
    {
        if (start == null) return null;
        TimeSpan shift = start.Value - DateTimeOffset.UtcNow;
        return () => DateTimeOffset.UtcNow + shift;
    }
}
