using System.Collections;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Levels;

/// <summary>
/// The small download service of the level data: texts, files kept in the data folder, cached
/// bundles and pictures. Each operation is a task stepped once per frame by this behaviour; its
/// callback runs on the main thread. Every fetch has a time-out and a cap on the body's size.
/// </summary>
public sealed class Downloads : Behaviour
{
    /// <summary>The answer of a download written to a file.</summary>
    public const string SavedAnswer = "11";

    public const string FileScheme = "file://";

    public const int DefaultTimeoutSeconds = WebRequests.DefaultTimeoutSeconds;

    /// <summary>Largest body of a downloaded text or file: a level table bundle is far smaller.</summary>
    public const int MaxBodyBytes = 4 * 1024 * 1024;

    /// <summary>Largest picture fetched: a flag is a few kilobytes.</summary>
    public const int MaxPictureBytes = 512 * 1024;

    private readonly WebRequests _web;
    private readonly DataPaths _paths;

    public Downloads(WebRequests web, DataPaths paths)
    {
        _web = web;
        _paths = paths;
    }

    /// <summary>Seconds a fetch may take before it counts as failed.</summary>
    public int TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;

    private readonly List<IEnumerator> _tasks = new();

    /// <summary>Tasks not yet finished.</summary>
    public int Running => _tasks.Count;

    public override void Update()
    {
        for (int i = 0; i < _tasks.Count; i++)
        {
            bool more;
            try
            {
                more = _tasks[i].MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                more = false;
            }
            if (more) continue;
            _tasks.RemoveAt(i);
            i--;
        }
    }

    /// <summary>
    /// Without a name: fetches <paramref name="url"/> and calls <paramref name="done"/> with the
    /// body's text, or with "" on failure. With a name: writes the body to that file of the data
    /// folder (whole, or not at all) and answers "11"; on failure answers "" and leaves the file alone.
    /// </summary>
    public void FetchText(string url, Action<string> done, string name) => _tasks.Add(FetchTextTask(url, done, name));

    /// <summary>
    /// Runs <paramref name="read"/> (the reading of a cached file) on a later frame, as every other
    /// operation ends, never inside the caller; what it throws is logged.
    /// </summary>
    public void ReadLater(Action read) => _tasks.Add(ReadLaterTask(read));

    /// <summary>Fetches a picture; <paramref name="done"/> gets it, or null on failure.</summary>
    public void FetchPicture(string url, Action<UITexture?> done) => _tasks.Add(FetchPictureTask(url, done));

    /// <summary>Starts a fetch; the box is filled on the main thread when it ends.</summary>
    private ResultBox Fetch(string url, int maxBytes)
    {
        var box = new ResultBox();
        _web.Get(url, r => box.Result = r, Math.Max(1, TimeoutSeconds), maxBytes);
        return box;
    }

    private sealed class ResultBox
    {
        public WebResult? Result;
    }

    private IEnumerator FetchTextTask(string url, Action<string> fun, string name)
    {
        var box = Fetch(url, MaxBodyBytes);
        while (box.Result == null) yield return null;
        var r = box.Result;
        if (!r.Ok)
        {
            Log.Error("download " + url + " failed: " + r.Error);
            Call(fun, "");
            yield break;
        }
        if (string.IsNullOrEmpty(name))
        {
            Call(fun, r.Text);
            yield break;
        }
        string path = Path.Combine(_paths.Persistent, name);
        if (!WriteWhole(path, r.Bytes))
        {
            Call(fun, "");
            yield break;
        }
        Call(fun, SavedAnswer);
    }

    private static IEnumerator ReadLaterTask(Action read)
    {
        yield return null;
        read();
    }

    private IEnumerator FetchPictureTask(string url, Action<UITexture?> fun)
    {
        var box = Fetch(url, MaxPictureBytes);
        while (box.Result == null) yield return null;
        var r = box.Result;
        UITexture? tex = null;
        if (!r.Ok) Log.Error("picture " + url + " failed: " + r.Error);
        else if ((tex = UITexture.FromPng(r.Bytes)) == null) Log.Error("picture " + url + " is not a PNG picture");
        try { fun(tex); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>Writes through a temporary file and a rename, so a failed write leaves the old file.</summary>
    public static bool WriteWhole(string path, byte[] bytes)
    {
        string tmp = path + ".part";
        try
        {
            // The data folder is made when something is first written to it.
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is string dir) Directory.CreateDirectory(dir);
            File.WriteAllBytes(tmp, bytes);
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("cannot write " + path + ": " + e.Message);
            try { File.Delete(tmp); }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    private static void Call(Action<string> fun, string text)
    {
        try { fun(text); }
        catch (Exception e) { Log.Exception(e); }
    }
}
