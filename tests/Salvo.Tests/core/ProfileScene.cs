using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Progression;
using Salvo.UI;

namespace Salvo.Tests.Core;

/// <summary>
/// A fresh scene for the profile: a disk store in a temporary folder, a fresh UI root and tween
/// clock, no windows, and the log collected instead of printed.
/// </summary>
internal sealed class ProfileScene : IDisposable
{
    public const string CoinClipFile = "line_dingding.wav";

    private readonly IDisposable _listening;

    public string Dir { get; }
    public string StorePath => Path.Combine(Dir, SqlitePreferenceStore.FileName);
    public SqlitePreferenceStore Store { get; private set; }

    /// <summary>The game around the profile: its services built, none of its behaviours started.</summary>
    public GameContext Ctx { get; private set; }
    public List<(LogType type, string message)> LogLines { get; } = new();

    public IEnumerable<string> Errors => LogLines.Where(l => l.type >= LogType.Error).Select(l => l.message);

    public ProfileScene()
    {
        Dir = Path.Combine(Path.GetTempPath(), "salvo-profile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        _listening = Log.Listen(OnLog);
        Store = new SqlitePreferenceStore(StorePath);
        Ctx = Compose(Store);
    }

    private GameContext Compose(IPreferenceStore store) =>
        Scene.Compose(TestEngine.Create(store, paths: new DataPaths(Dir, Path.Combine(Dir, "assets"))), new DesktopPlatform(), Features ?? Fakes.Features, seed: 1);

    /// <summary>The features the game is built with; a test may give fakes before <see cref="Start"/> or <see cref="Restart"/>.</summary>
    public GameFeatures? Features { get; set; }

    /// <summary>The recording stand-ins used when the test gives no features of its own.</summary>
    public Fakes.Fakes Fakes { get; } = new();

    private void OnLog(LogType type, string message, string stack) => LogLines.Add((type, message));

    /// <summary>Creates the profile as the scene does; with <paramref name="deferred"/> also lets its half second pass.</summary>
    public Profile Start(bool deferred = true)
    {
        var d = Ctx.Profile;
        d.Awake();
        if (deferred) PassDeferredLoad();
        return d;
    }

    /// <summary>Lets the deferred load run: real time passes while the game clock stands still.</summary>
    public void PassDeferredLoad() => Ctx.Tweens.Update(0f, Profile.DeferredLoadSeconds + 0.1f);

    /// <summary>Closes the store and opens it again, as a restart of the program does: a new game on it.</summary>
    public void Restart()
    {
        Store.Dispose();
        Store = new SqlitePreferenceStore(StorePath);
        Ctx = Compose(Store);
    }

    /// <summary>A "Game" package holding the pictures named.</summary>
    public void AddGamePackage(params string[] pictures)
    {
        var p = Ctx.Packages.CreateInMemory(Profile.PackageName);
        foreach (var n in pictures) p.AddImage(new PackageImage(Profile.PackageName, n, "", 26, 26, null));
    }

    /// <summary>Puts the coin clip in an assets folder of this scene so that one-shot plays are counted.</summary>
    public void ProvideCoinSound()
    {
        string assets = Path.Combine(Dir, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "sounds"));
        File.WriteAllBytes(Path.Combine(assets, "sounds", CoinClipFile), Array.Empty<byte>());
        // A fresh backend forgets the clips looked up (and missed) so far.
        Ctx.Audio.Install(new SilentAudioBackend(Ctx.Clock));
    }

    public void Dispose()
    {
        Store.Dispose();
        _listening.Dispose();
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }
}
