/*
 * Composes the real game services without a window and turns their callbacks into plain calls that
 * wait. SignIn and Page start a request, then Until runs the posted work on the test's thread
 * until the callback has come.
 */
using System.Diagnostics;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;

namespace Salvo.Server.Tests;

/// <summary>One game's services (a profile of its own) pointed at a server, with its main-thread work run on demand.</summary>
public sealed class GameClient
{
    /// <summary>
    /// Passing the same prefs to a second client lets it go on with the first one's profile. The
    /// data folder is new each time, and environment lookups give null, so the machine's settings
    /// stay out.
    /// </summary>
    public GameClient(Uri server, IPreferenceStore? prefs = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Engine = new EngineServices(Prefs, new DataPaths(Path.Combine(Path.GetTempPath(), "salvo-client-" + Guid.NewGuid().ToString("N"))),
            new SystemLanguage("English"), environment: _ => null);
        Game = Scene.Compose(Engine, new DesktopPlatform(), new GameFeatures(), seed: 7);
        Game.Server.Set(server.GetLeftPart(UriPartial.Authority));
    }

    public IPreferenceStore Prefs { get; }
    public EngineServices Engine { get; }
    public GameContext Game { get; }
    public IGameServices Services => Game.GameServices;

    /// <summary>Runs the main thread's posted work until <paramref name="done"/> holds (at most 30 s).</summary>
    public void Until(Func<bool> done)
    {
        var sw = Stopwatch.StartNew();
        while (!done())
        {
            // The time is checked only while done is false, so a condition that already holds
            // returns at once.
            if (sw.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException("no answer from the server");
            Engine.Loop.MainThread.RunPending();
            Thread.Sleep(5);
        }
    }

    public bool SignIn()
    {
        bool? ok = null;
        Services.SignInSilently(r => ok = r);
        Until(() => ok != null);
        return ok!.Value;
    }

    public ScorePage? Page(string board)
    {
        ScorePage? page = null;
        // A null page is a possible answer, so a separate flag tells that the callback has run.
        bool came = false;
        Services.LoadScores(board, p => { page = p; came = true; });
        Until(() => came);
        return page;
    }
}
