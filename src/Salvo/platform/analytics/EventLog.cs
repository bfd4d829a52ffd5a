using Salvo.Engine;

namespace Salvo.Platform;

/// <summary>
/// The local record of analytics events: one JSON object a line in "analytics.jsonl" in the data
/// folder. Past <see cref="MaxBytes"/> the file becomes "analytics.1.jsonl" (replacing the older
/// one) and a new file starts, so the record never takes more than twice the cap.
/// </summary>
public sealed class EventLog
{
    public const string FileName = "analytics.jsonl";
    public const string OldFileName = "analytics.1.jsonl";
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly DataPaths _paths;
    private bool _failed;

    public EventLog(DataPaths paths) => _paths = paths;

    public long MaxBytes { get; set; } = DefaultMaxBytes;

    public string FilePath => Path.Combine(_paths.Persistent, FileName);

    public void Write(AnalyticsEvent e)
    {
        if (_failed) return;
        try
        {
            Directory.CreateDirectory(_paths.Persistent);
            string path = FilePath;
            var info = new FileInfo(path);
            if (info.Exists && info.Length >= MaxBytes) File.Move(path, Path.Combine(_paths.Persistent, OldFileName), overwrite: true);
            File.AppendAllText(path, JsonUtil.ToJson(e) + "\n");
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            // Once: a folder that cannot be written stays so, and the game goes on without the record.
            _failed = true;
            Log.Warning("analytics: the local record cannot be written (" + x.Message + ")");
        }
    }
}
