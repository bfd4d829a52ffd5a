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
public sealed class ProfileScene : IDisposable
{
    public const string CoinClipFile = "line_dingding.wav";

    private readonly IDisposable _listening;

    public string Dir { get; }
    public string StorePath => Path.Combine(Dir, SqlitePreferenceStore.FileName);
    public SqlitePreferenceStore Store { get; private set; }
    public List<(LogType type, string message)> LogLines { get; } = new();

    public IEnumerable<string> Errors => LogLines.Where(l => l.type >= LogType.Error).Select(l => l.message);

    public ProfileScene()
    {
        Dir = Path.Combine(Path.GetTempPath(), "salvo-profile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        _listening = Log.Listen(OnLog);
        ResetStatics();
        Store = new SqlitePreferenceStore(StorePath);
        Prefs.Store = Store;
    }

    private void OnLog(LogType type, string message, string stack) => LogLines.Add((type, message));

    private static void ResetStatics()
    {
        MyData.ResetForTests();
        MainScript.ResetForTests();
        SDKUtils.ResetForTests();
        TaskMgr.ResetForTests();
        ChengJiuData.ResetForTests();
        UIPackage.RemoveAllPackages();
        UIRoot.Reset();
        Audio.Reset();
        DataPaths.Reset();
    }

    /// <summary>Creates the profile as the scene does; with <paramref name="deferred"/> also lets its half second pass.</summary>
    public MyData Start(bool deferred = true)
    {
        var d = new MyData();
        d.Awake();
        if (deferred) PassDeferredLoad();
        return d;
    }

    /// <summary>Lets the deferred load run: real time passes while the game clock stands still.</summary>
    public static void PassDeferredLoad() => UITween.Update(0f, MyData.DeferredLoadSeconds + 0.1f);

    /// <summary>Closes the store and opens it again, as a restart of the program does.</summary>
    public void Restart()
    {
        Store.Dispose();
        ResetStatics();
        Store = new SqlitePreferenceStore(StorePath);
        Prefs.Store = Store;
    }

    /// <summary>A "Game" package holding the pictures named.</summary>
    public static void AddGamePackage(params string[] pictures)
    {
        var p = UIPackage.CreateInMemory(MyData.PackageName);
        foreach (var n in pictures) p.AddImage(new PackageImage(MyData.PackageName, n, "", 26, 26, null));
    }

    /// <summary>Puts the coin clip in an assets folder of this scene so that one-shot plays are counted.</summary>
    public void ProvideCoinSound()
    {
        string assets = Path.Combine(Dir, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "sounds"));
        File.WriteAllBytes(Path.Combine(assets, "sounds", CoinClipFile), Array.Empty<byte>());
        DataPaths.Assets = assets;
        Audio.Reset();
    }

    public void Dispose()
    {
        Store.Dispose();
        Prefs.Store = new MemoryPreferenceStore();
        _listening.Dispose();
        ResetStatics();
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }
}
