using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Play.Levels;
using Salvo.UI;

namespace Salvo.Levels;

/// <summary>
/// The level table and the ball counts. At creation it takes the table that comes with the game
/// (a bundle in the assets); at its first update it loads the cached copies of a newer table and,
/// for players far into the game, asks the server whether there is one, fetching its two parts
/// some minutes later. Nothing is taken into use before it has been read and checked.
/// </summary>
public sealed class LevelTable : Behaviour
{
    public const string BallFile = "Ballv2";
    public const string LevelsFile = "LvDatav2";

    /// <summary>Suffix of a downloaded part until it has been checked.</summary>
    public const string DownloadSuffix = ".download";

    public const string ConfigPath = "/VornData/help_v5.json";
    public const string MapPath = "/php/img/map/32/";
    public const string PictureExtension = ".png";

    public const string KeyConfigVersion = "jshelp_time";

    /// <summary>Players with no more levels unlocked than this get no table update.</summary>
    public const int UpdateAfterLevel = 800;

    /// <summary>Game-time seconds after the configuration arrives before each part is fetched.</summary>
    public const float BallDelaySeconds = 480f;
    public const float LevelsDelaySeconds = 541f;

    /// <summary>Parts of a table update: the ball counts and the level table.</summary>
    public const int UpdateParts = 2;

    public const string UpdateEvent = "UpdatePkg";

    /// <summary>The table that comes with the game, in the assets folder.</summary>
    public const string BuiltInFolder = BuiltInLevels.Folder;
    public const string BuiltInLevelsFile = BuiltInLevels.LevelsFile;
    public const string BuiltInBallFile = BuiltInLevels.BallsFile;

    private const double NotScheduled = double.NaN;

    private readonly GameContext _ctx;

    public LevelTable(GameContext ctx) => _ctx = ctx;

    /// <summary>The level table; level n uses entry n − 1.</summary>
    public LevelEntry[] Levels { get; set; } = Array.Empty<LevelEntry>();

    /// <summary>Balls per level; level n uses entry n − 1.</summary>
    public byte[] Balls { get; set; } = Array.Empty<byte>();

    /// <summary>The last remote configuration read.</summary>
    public RemoteConfig Config { get; set; } = new();

    private int _partsPending;

    private double _ballAt = NotScheduled;
    private double _levelsAt = NotScheduled;

    /// <summary>Table parts still to arrive in an update; at 0 the update is recorded as done.</summary>
    public int PartsPending
    {
        get => _partsPending;
        set
        {
            _partsPending = value;
            if (_partsPending != 0) return;
            _ctx.Prefs.SetInt(KeyConfigVersion, Config.Version);
            _ctx.Analytics.Event(UpdateEvent, "在" + (_ctx.Profile.CurrentLevel) + "关卡");
        }
    }

    public string BallPath => Path.Combine(_ctx.Paths.Persistent, BallFile);
    public string LevelsPath => Path.Combine(_ctx.Paths.Persistent, LevelsFile);

    public override void Awake()
    {
        LoadBuiltIn();
    }

    /// <summary>The table that comes with the game. The level count follows it, as it follows every table taken into use.</summary>
    private void LoadBuiltIn()
    {
        string folder = Path.Combine(_ctx.Paths.Assets, BuiltInFolder);
        string lvPath = Path.Combine(folder, BuiltInLevelsFile);
        string ballPath = Path.Combine(folder, BuiltInBallFile);
        if (LevelBundle.TryReadBalls(ballPath, out byte[] balls, out string error))
            Balls = balls;
        else
            Log.Error("built-in ball counts " + ballPath + ": " + error);
        if (LevelBundle.TryReadLevels(lvPath, out LevelEntry[] table, out error))
        {
            TakeLevels(table);
        }
        else
        {
            Log.Error("built-in level table " + lvPath + ": " + error);
            // No table: no level may start, rather than a thousand empty boards that count as won.
            SetLevelCount(0);
        }
    }

    public override void Start()
    {
        _partsPending = UpdateParts;
        if (_ctx.Server.TryResolve(ConfigPath, out string helpUrl, out _))
            _ctx.Downloads.FetchText(helpUrl, OnConfig, "");
        if (File.Exists(BallPath)) _ctx.Downloads.ReadLater(() => ReadCached(BallPath, isBalls: true));
        if (File.Exists(LevelsPath)) _ctx.Downloads.ReadLater(() => ReadCached(LevelsPath, isBalls: false));
    }

    /// <summary>A cached copy of an update, taken into use when it is sound; else logged, and the table stays.</summary>
    private void ReadCached(string path, bool isBalls)
    {
        if (!TryReadPart(path, isBalls, out byte[] balls, out LevelEntry[] table, out string error))
            Log.Error((isBalls ? "ball counts " : "level table ") + path + " refused: " + error);
        else if (isBalls) Balls = balls;
        else TakeLevels(table);
    }

    /// <summary>One part of a table from its bundle: the ball counts, or the level table.</summary>
    private static bool TryReadPart(string path, bool isBalls, out byte[] balls, out LevelEntry[] table, out string error)
    {
        table = Array.Empty<LevelEntry>();
        balls = Array.Empty<byte>();
        return isBalls ? LevelBundle.TryReadBalls(path, out balls, out error) : LevelBundle.TryReadLevels(path, out table, out error);
    }

    public override void Update()
    {
        double now = _ctx.Clock.TimeAsDouble;
        if (!double.IsNaN(_ballAt) && now >= _ballAt)
        {
            _ballAt = NotScheduled;
            FetchPart(Config.BallsUrl, BallFile, isBalls: true);
        }
        if (!double.IsNaN(_levelsAt) && now >= _levelsAt)
        {
            _levelsAt = NotScheduled;
            FetchPart(Config.LevelsUrl, LevelsFile, isBalls: false);
        }
    }

    /// <summary>The remote configuration has arrived (empty text: it could not be fetched).</summary>
    private void OnConfig(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (!JsonUtil.TryFromJson<RemoteConfig>(text, out var h, out string error))
        {
            Log.Error("异常：" + error + "\n" + text);
            h = RemoteConfig.BuiltIn();
        }
        Config = h!;
        if (_ctx.Prefs.GetInt(KeyConfigVersion, 0) == Config.Version) return;
        if (_ctx.Profile.HighestOpenLevel <= UpdateAfterLevel) return;
        double now = _ctx.Clock.TimeAsDouble;
        _ballAt = now + BallDelaySeconds;
        _levelsAt = now + LevelsDelaySeconds;
    }

    /// <summary>
    /// Downloads one part beside its cached copy, checks it, and only then puts it in the
    /// cache's place and takes it into use; the count of parts still to come drops after that.
    /// <paramref name="isBalls"/>: the ball counts, else the level table.
    /// </summary>
    private void FetchPart(string? address, string file, bool isBalls)
    {
        if (!_ctx.Server.TryResolve(address, out string url, out string error))
        {
            Log.Error("level update: " + file + " not fetched: " + error);
            return;
        }
        string temp = file + DownloadSuffix;
        _ctx.Downloads.FetchText(url, answer =>
        {
            if (string.IsNullOrEmpty(answer)) return;
            string tempPath = Path.Combine(_ctx.Paths.Persistent, temp);
            string finalPath = Path.Combine(_ctx.Paths.Persistent, file);
            if (!TryReadPart(tempPath, isBalls, out byte[] balls, out LevelEntry[] table, out string why))
            {
                Log.Error("level update: " + file + " from " + url + " refused: " + why);
                Delete(tempPath);
                return;
            }
            try
            {
                File.Move(tempPath, finalPath, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The old cache and table stay; the next start tries again.
                Log.Error("level update: cannot keep " + finalPath + ": " + e.Message);
                Delete(tempPath);
                return;
            }
            if (isBalls) Balls = balls;
            else TakeLevels(table);
            PartsPending = _partsPending - 1;
        }, temp);
    }

    private static void Delete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("cannot remove " + path + ": " + e.Message); }
    }

    /// <summary>Takes a table that was read and checked into use; the level count follows its length.</summary>
    private void TakeLevels(LevelEntry[] table)
    {
        Levels = table;
        SetLevelCount(table.Length);
    }

    private void SetLevelCount(int n)
    {
        _ctx.Profile.SetLevelCount(n);
    }

    /// <summary>
    /// The picture of a map key (a country code): the cached copy in the data folder, else the
    /// server's, which is then cached. <paramref name="act"/> is not called when neither comes,
    /// nor for a key that is not two capital letters.
    /// </summary>
    public void GetMap(string url, Action<UITexture> act)
    {
        if (!IsMapKey(url))
        {
            Log.Error("map key refused: " + url);
            return;
        }
        string cached = Path.Combine(_ctx.Paths.Persistent, url + PictureExtension);
        var cachedTex = ReadPicture(cached);
        if (cachedTex != null)
        {
            act(cachedTex);
            return;
        }
        if (!_ctx.Server.TryResolve(MapPath + url + PictureExtension, out string remote, out string error))
        {
            Log.Warning("map picture " + url + " not fetched: " + error);
            return;
        }
        _ctx.Downloads.FetchPicture(remote, tex =>
        {
            if (tex == null) return;
            act(tex);
            Downloads.WriteWhole(cached, tex.Encoded);
        });
    }

    /// <summary>A map key is a country code: two capital letters, nothing that could leave a file name or a path.</summary>
    public static bool IsMapKey(string? key) =>
        key is { Length: 2 } && key[0] is >= 'A' and <= 'Z' && key[1] is >= 'A' and <= 'Z';

    private static UITexture? ReadPicture(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return UITexture.FromPng(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("map picture " + path + ": " + e.Message);
            return null;
        }
    }
}
