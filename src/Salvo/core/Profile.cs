using System.Collections.Immutable;
using System.Globalization;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Progression;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The player profile: everything the player owns or has reached. Values are read from the
/// preference store once (at creation, and a deferred part half a second later) and every
/// change is written through at once; afterwards the fields are the truth.
/// Each saved key loads on its own: a value that fails, or a side effect that fails, leaves that
/// key at its default and the rest still loads.
/// </summary>
public sealed partial class Profile : Behaviour, IEndlessSaves
{
    // Saved keys.
    public const string KeyCoin = "Coin";
    public const string KeyScreenBombs = "BomNum";
    public const string KeyMoreBalls = "AddBallNum";
    public const string KeyRowBombs = "onelineNum";
    public const string KeyRings = "TaotaoNum";
    public const string KeyGoldenAimShots = "_OpenTarget";
    public const string KeyGoldenAimRenewal = "_OpenTargetBtn";
    public const string KeySkinIndex = "BallIndex";
    public const string KeyOwnedSkins = "BallData";
    public const string KeyLevelStars = "_StarLv";
    public const string KeyHundredBallsScores = "LocalScore";
    public const string KeySoundOff = "isSound";
    public const string KeySoloPlayed = "SUMSOLO";
    public const string KeySoloWon = "WINSOLO";
    public const string KeyIsFirst = "ISFirst";
    public const string KeyEndlessRowsDescended = "EndLessIndex";
    public const string KeyEndlessScore = "EndLessScore";
    public const string KeyEndlessHeight = "EndLessHeight";
    public const string KeyEndlessBalls = "EndLessBallNum";
    public const string KeyEndlessKinds = "BlockTypeArr";
    public const string KeyEndlessLaunchX = "EndLessLaunchX";
    public const string KeyEndlessNumbers = "BlockNumArr";

    // Defaults of a fresh installation.
    public const int DefaultCoins = 100;
    public const int DefaultScreenBombs = 3;
    public const int DefaultMoreBalls = 3;
    public const int DefaultEndlessBalls = EndlessRecord.DefaultBalls;

    // Saved endless values beyond these are damage, not play (and would overflow the board's sums).
    public const int MaxEndlessRows = 1_000_000;
    public const int MaxEndlessBalls = 10_000;

    /// <summary>The profile's skin data, solo statistics and endless snapshot load this long after creation.</summary>
    public const float DeferredLoadSeconds = 0.5f;

    public const string PackageName = "Game";
    public const string CoinSound = "Sound/line_dingding";

    /// <summary>Progress reported for a saved 100-balls score: unlocked.</summary>
    public const float AchievementDone = 100f;

    // Prices and score factors.
    public const int DefaultSkinIndex = 24;
    public const int ScreenBombPrice = 50;
    public const int MoreBallsPrice = 75;
    public const int RingPrice = 75;
    public const int RowBombPrice = 75;
    public const int UndoPrice = 100;
    public const int ClearThreeRowsPrice = 100;
    public const int ExtraBallsPrice = 50;
    public const int GiftSkinPrice = 99;
    public const int GoldenAimPrice = 10;
    public const int ShopVideoCoins = 75;
    public const int SkinPrice = 150;

    // ---- Per run, never saved ----

    private readonly GameContext _ctx;
    private readonly IPreferenceStore _prefs;

    public Profile(GameContext ctx)
    {
        _ctx = ctx;
        _prefs = ctx.Prefs;
    }

    /// <summary>The current game mode; per game, never saved.</summary>
    public GameMode Mode { get; set; } = GameMode.Level;

    /// <summary>Number of levels that exist; replaced by the length of the downloaded level table.</summary>
    public int LevelCount { get; set; } = DefaultLevelCount;

    public const int DefaultLevelCount = 1000;

    private int _goldenAimShots;

    /// <summary>Golden-aim automatic renewal is on.</summary>
    private bool _goldenAimRenewal;

    /// <summary>The golden-aim count has just been set to zero (cleared by a count above zero or by the renewal switch).</summary>
    public bool GoldenAimJustEmptied { get; set; }

    /// <summary>Ball sizes in millimetres as shown; the radius in design pixels is half.</summary>
    public static readonly ImmutableArray<int> SkinSizes = [14, 18, 22, 26, 30];

    /// <summary>The one skin family code.</summary>
    public static readonly ImmutableArray<string> SkinFamilies = ["12"];

    /// <summary>The eight colour codes.</summary>
    public static readonly ImmutableArray<string> SkinColours = ["01", "02", "03", "04", "05", "06", "07", "08"];

    /// <summary>Coin price of a skin by size group; the sixth entry is not used.</summary>
    public static readonly ImmutableArray<int> SkinPrices = [300, 310, 320, 330, 340, 350];

    /// <summary>
    /// Called after <see cref="SetLevelCount"/> changed the level count. The main menu fills it:
    /// unless the game window is up, it re-shows itself so its level list takes the new count.
    /// </summary>
    public Action? LevelCountChanged { get; set; }

    /// <summary>
    /// Called after the golden-aim count changed. The main menu refreshes its golden-aim button;
    /// the game window refreshes its own while it is visible and a game is running.
    /// </summary>
    public Action? GoldenAimChanged { get; set; }

    // ---- Instance state, in the order the profile defines it ----

    public string OpponentName { get; set; } = "";
    public string OpponentPicturePath { get; set; } = "";
    public UITexture? OpponentPicture { get; set; }
    public UITexture? PlayerPicture { get; set; }
    private int _screenBombs;
    private int _soloPlayed;
    private int _soloWon;
    private int _rowBombs;
    private int _rings;
    private int _moreBalls;

    /// <summary>Stars (0–3) per completed level.</summary>
    public Dictionary<ushort, byte> LevelStars { get; set; } = new();

    public int CoinBalance { get; set; }

    /// <summary>Local 100-balls high-score table, best first.</summary>
    public List<ScoreData> HundredBallsScores { get; set; } = new();

    /// <summary>Owned skins: index → name.</summary>
    public Dictionary<int, string> OwnedSkins { get; set; } = new();

    /// <summary>UI resource address of the selected skin's picture.</summary>
    public string? SkinPicture { get; set; }

    private int _skinIndex;
    public int HighestOpenLevel { get; set; }

    /// <summary>The level being played or last chosen; never saved.</summary>
    public int CurrentLevel { get; set; }


    /// <summary>The sound-off switch: true mutes every toolkit sound.</summary>
    public bool SoundOff { get; set; }

    /// <summary>The unfinished endless game as saved.</summary>
    public EndlessRecord Endless { get; } = new() { Height = 1 };

    EndlessRecord IEndlessSaves.Saved => Endless;

    /// <summary>Endless snapshot: block-type code per board cell.</summary>
    public List<byte> EndlessKinds
    {
        get => Endless.Kinds;
        set => Endless.Kinds = value;
    }

    /// <summary>Endless snapshot: block numbers.</summary>
    public List<int> EndlessNumbers
    {
        get => Endless.Numbers;
        set => Endless.Numbers = value;
    }

    public int EndlessBalls
    {
        get => Endless.Balls;
        set => Endless.Balls = value;
    }

    public int EndlessScore
    {
        get => Endless.Score;
        set => Endless.Score = value;
    }

    public int EndlessRowsDescended
    {
        get => Endless.RowsDescended;
        set => Endless.RowsDescended = value;
    }

    /// <summary>Endless snapshot: board height; 0 means none is saved.</summary>
    public int EndlessHeight
    {
        get => Endless.Height;
        set => Endless.Height = value;
    }

    /// <summary>
    /// Writes every part of the endless snapshot as one change: a crash between the writes
    /// cannot pair a new height with an old board.
    /// </summary>
    public void WriteEndless() => _prefs.Batch(() =>
    {
        _prefs.SetInt(KeyEndlessRowsDescended, EndlessRowsDescended);
        _prefs.SetInt(KeyEndlessScore, EndlessScore);
        _prefs.SetInt(KeyEndlessHeight, EndlessHeight);
        _prefs.SetInt(KeyEndlessBalls, EndlessBalls);
        if (Endless.LaunchX is float x) _prefs.SetInt(KeyEndlessLaunchX, (int)MathF.Round(x * LaunchXScale));
        else _prefs.DeleteKey(KeyEndlessLaunchX);
        _prefs.SetString(KeyEndlessNumbers, JsonUtil.ToJson(new Serialization<int>(EndlessNumbers)));
        _prefs.SetString(KeyEndlessKinds, JsonUtil.ToJson(new Serialization<byte>(EndlessKinds)));
    });

    /// <summary>The launch point's x is saved in hundredths of a design pixel.</summary>
    public const float LaunchXScale = 100f;

    // ---- Creation and loading ----

    public override void Awake()
    {
        Load(Achievements.UnlockedLevelKey, () => HighestOpenLevel = CheckedOpenLevel(_ctx.Achievements.UnlockedLevel));
        Load(KeyLevelStars, () => LevelStars = ReadMap<ushort, byte>(KeyLevelStars) ?? new Dictionary<ushort, byte>());
        Load(KeyHundredBallsScores, () => HundredBallsScores = ReadList<ScoreData>(KeyHundredBallsScores) ?? new List<ScoreData>());
        CurrentLevel = HighestOpenLevel;
        Load(KeySoundOff, () =>
        {
            SoundOff = _prefs.GetInt(KeySoundOff, 0, 0, 1) == 1;
            SaveSound(SoundOff);
        });
        Load(KeyCoin, () => Coins = _prefs.GetInt(KeyCoin, DefaultCoins, 0));
        // Unscaled: a game paused in its first half second still loads.
        _ctx.Tweens.DelayedCall(DeferredLoadSeconds).OnComplete(DeferredLoad);
        Load(KeyScreenBombs, () => ScreenBombs = _prefs.GetInt(KeyScreenBombs, DefaultScreenBombs, 0));
        Load(KeyMoreBalls, () => MoreBalls = _prefs.GetInt(KeyMoreBalls, DefaultMoreBalls, 0));
        Load(KeyRowBombs, () => RowBombs = _prefs.GetInt(KeyRowBombs, 0, 0));
        Load(KeyGoldenAimShots, () => GoldenAimShots = _prefs.GetInt(KeyGoldenAimShots, 0, 0));
        Load(KeyRings, () => Rings = _prefs.GetInt(KeyRings, 0, 0));
    }

    private void DeferredLoad()
    {
        Load(KeyOwnedSkins, () =>
        {
            OwnedSkins = ReadMap<int, string>(KeyOwnedSkins) ?? new Dictionary<int, string>();
            // The default skin is owned from the start, whatever the saved text says.
            OwnedSkins.TryAdd(DefaultSkinIndex, SkinName(DefaultSkinIndex));
        });
        Load("ComleteBall", () => _ctx.Tasks.SkinsOwned(OwnedSkins.Count));
        Load(KeySkinIndex, () => SkinIndex = _prefs.GetInt(KeySkinIndex, DefaultSkinIndex, 0, SkinCount - 1));
        Load(KeySoloPlayed, () => SoloPlayed = _prefs.GetInt(KeySoloPlayed, 0, 0));
        Load(KeySoloWon, () => SoloWon = _prefs.GetInt(KeySoloWon, 0, 0));
        Load(KeyGoldenAimRenewal, () => _goldenAimRenewal = _prefs.GetInt(KeyGoldenAimRenewal, 0, 0, 1) == 1);
        LoadEndless();
    }

    public void LoadEndless()
    {
        Load(KeyEndlessRowsDescended, () => EndlessRowsDescended = _prefs.GetInt(KeyEndlessRowsDescended, 0, 0, MaxEndlessRows));
        Load(KeyEndlessScore, () => EndlessScore = _prefs.GetInt(KeyEndlessScore, 0, 0));
        Load(KeyEndlessHeight, () => EndlessHeight = _prefs.GetInt(KeyEndlessHeight, 0, 0, MaxEndlessRows));
        Load(KeyEndlessBalls, () => EndlessBalls = _prefs.GetInt(KeyEndlessBalls, DefaultEndlessBalls, 1, MaxEndlessBalls));
        Load(KeyEndlessLaunchX, () => Endless.LaunchX = _prefs.HasKey(KeyEndlessLaunchX)
            ? _prefs.GetInt(KeyEndlessLaunchX, (int)(BoardGame.StartX * LaunchXScale), BoardLayout.LeftMargin * (int)LaunchXScale, BoardLayout.RightX * (int)LaunchXScale) / LaunchXScale
            : null);
        Load(KeyEndlessNumbers, () => EndlessNumbers = ReadList<int>(KeyEndlessNumbers) ?? new List<int>());
        Load(KeyEndlessKinds, () => EndlessKinds = ReadList<byte>(KeyEndlessKinds) ?? new List<byte>());
    }

    /// <summary>One step of the load; a failure is logged and the next step runs regardless.</summary>
    private static void Load(string key, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Error("profile: loading " + key + " failed, keeping its default: " + e.GetType().Name + ": " + e.Message);
        }
    }

    /// <summary>The list saved under <paramref name="key"/>; null when absent, empty or unreadable.</summary>
    private List<T>? ReadList<T>(string key)
    {
        var w = ReadJson<Serialization<T>>(key);
        return w?.ToList();
    }

    private Dictionary<TKey, TValue>? ReadMap<TKey, TValue>(string key) where TKey : notnull
    {
        var w = ReadJson<Serialization<TKey, TValue>>(key);
        return w?.ToDictionary();
    }

    private T? ReadJson<T>(string key) where T : class
    {
        string text = _prefs.GetString(key, "");
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (JsonUtil.TryFromJson<T>(text, out var value, out var error)) return value;
        Log.Error("profile: saved " + key + " does not parse (" + error + "), keeping its default");
        return null;
    }

    private void WriteJson<T>(string key, T wrapper) => _prefs.SetString(key, JsonUtil.ToJson(wrapper));

    // ---- Coins ----

    public int Coins
    {
        get => CoinBalance;
        set
        {
            CoinBalance = value;
            _prefs.SetInt(KeyCoin, value);
            _ctx.Main?.RefreshBalances();
        }
    }

    /// <summary>
    /// The one way to add or spend coins. False, with nothing changed, when a spend exceeds the
    /// balance. A gain (or 0) plays the coin sound; a spend is reported to the achievements.
    /// </summary>
    public bool ChangeCoins(int coins)
    {
        if (coins >= 1)
        {
            Coins = Saturating.Add(CoinBalance, coins);
            PlayCoinSound();
            return true;
        }
        if ((long)CoinBalance + coins < 0) return false;
        Coins = CoinBalance + coins;
        if (coins < 0)
        {
            _ctx.Achievements.CoinsSpent(coins);
            return true;
        }
        PlayCoinSound();
        return true;
    }

    private void PlayCoinSound()
    {
        var clip = _ctx.Audio.LoadClip(CoinSound);
        if (clip != null) _ctx.Root.PlayOneShotSound(clip);
    }

    // ---- Tools: a count below 0 is kept in memory but never saved ----

    private void SetToolCount(ref int count, string key, int value)
    {
        count = value;
        if (value >= 0) _prefs.SetInt(key, value);
    }

    public int ScreenBombs
    {
        get => _screenBombs;
        set => SetToolCount(ref _screenBombs, KeyScreenBombs, value);
    }

    public int RowBombs
    {
        get => _rowBombs;
        set => SetToolCount(ref _rowBombs, KeyRowBombs, value);
    }

    public int Rings
    {
        get => _rings;
        set => SetToolCount(ref _rings, KeyRings, value);
    }

    public int MoreBalls
    {
        get => _moreBalls;
        set => SetToolCount(ref _moreBalls, KeyMoreBalls, value);
    }

    // ---- Solo statistics ----

    public int SoloPlayed
    {
        get => _soloPlayed;
        set
        {
            _soloPlayed = value;
            _prefs.SetInt(KeySoloPlayed, value);
        }
    }

    public int SoloWon
    {
        get => _soloWon;
        set
        {
            _soloWon = value;
            _prefs.SetInt(KeySoloWon, value);
        }
    }

    /// <summary>A solo match starts.</summary>
    public void CountSoloStarted() => SoloPlayed = Saturating.Add(SoloPlayed, 1);

    /// <summary>A solo match ended.</summary>
    public void CountSoloEnded(bool win)
    {
        if (win) SoloWon = Saturating.Add(SoloWon, 1);
    }

    /// <summary>The solo win rate for display, one decimal: "66.7%"; "100.0%" before any match.</summary>
    public string SoloWinRateText()
    {
        if (SoloPlayed == 0) return "100.0%";
        float rate = (float)SoloWon / SoloPlayed * 100f;
        return rate.ToString("0.0", CultureInfo.InvariantCulture) + "%";
    }

    // ---- Ball skins ----

    /// <summary>Skins of one size: families × colours.</summary>
    public static int SkinsPerSize => SkinFamilies.Length * SkinColours.Length;

    /// <summary>Every skin: sizes × families × colours.</summary>
    public static int SkinCount => SkinSizes.Length * SkinFamilies.Length * SkinColours.Length;

    /// <summary>The skin name of index <paramref name="k"/>, also its picture's name: "26_12_01" for 24.</summary>
    public static string SkinName(int k)
    {
        int g = k / SkinsPerSize;
        return SkinSizes[g].ToString(CultureInfo.InvariantCulture) + "_" + SkinFamilies[g % SkinFamilies.Length] + "_" + SkinColours[k % SkinColours.Length];
    }

    /// <summary>The selected skin. Selecting one that is not owned selects the default skin.</summary>
    public int SkinIndex
    {
        get => _skinIndex;
        set
        {
            _skinIndex = value;
            if (!OwnedSkins.ContainsKey(value)) _skinIndex = DefaultSkinIndex;
            SkinPicture = OwnedSkins.TryGetValue(_skinIndex, out var n) && !string.IsNullOrEmpty(n)
                ? _ctx.Packages.GetItemURL(PackageName, n)
                : null;
            _prefs.SetInt(KeySkinIndex, _skinIndex);
        }
    }

    public void SelectSkin(int index) => SkinIndex = index;

    /// <summary>Adds an owned skin, given as [index (int), name (string)]; owning it does not select it.</summary>
    public void AddOwnedSkin(object[] index)
    {
        if (index is not [int k, string name])
        {
            Log.Error("profile: MBall needs [index, name], got " + (index == null ? "null" : index.Length + " items"));
            return;
        }
        if (OwnedSkins.ContainsKey(k)) return;
        OwnedSkins[k] = name;
        WriteJson(KeyOwnedSkins, new Serialization<int, string>(OwnedSkins));
        _ctx.Tasks.SkinsOwned(OwnedSkins.Count);
    }

    // ---- Levels ----

    /// <summary>The highest unlocked level; its saved copy is the achievements' level.</summary>
    public int OpenMaxLevel
    {
        get => HighestOpenLevel;
        set => HighestOpenLevel = value;
    }

    public void SelectLevel(int level) => CurrentLevel = level;

    /// <summary>Winning the highest unlocked level unlocks the next; replaying an older one does nothing.</summary>
    public void LevelWon(int level)
    {
        if (level != HighestOpenLevel) return;
        HighestOpenLevel = level + 1;
        _ctx.Achievements.UnlockedLevel = level + 1;
    }

    /// <summary>An unlocked level below the first would lock every level for good: the first it is.</summary>
    private static int CheckedOpenLevel(int level)
    {
        if (level >= Achievements.FirstLevel && level < int.MaxValue) return level;
        Log.Error("profile: the unlocked level " + level.ToString(CultureInfo.InvariantCulture) + " is not a level, keeping " + Achievements.FirstLevel);
        return Achievements.FirstLevel;
    }

    public void SetLevelCount(int count)
    {
        LevelCount = count;
        LevelCountChanged?.Invoke();
    }

    /// <summary>Sum of the stars over all recorded levels.</summary>
    public int StarTotal()
    {
        int sum = 0;
        foreach (var s in LevelStars.Values) sum += s;
        return sum;
    }

    /// <summary>Saves the stars and reports their total to the achievements and the leaderboard.</summary>
    public void SaveStars(int total)
    {
        WriteJson(KeyLevelStars, new Serialization<ushort, byte>(LevelStars));
        _ctx.Achievements.StarTotal(total);
        _ctx.GameServices.ReportScore(total, _ctx.ServiceIds.StarLeaderboard);
    }

    // ---- Golden aim ----

    /// <summary>
    /// Golden-aim shots left. A count of 0 or less becomes 0 and is saved as 0, so a used-up
    /// shot does not come back after a restart.
    /// </summary>
    public int GoldenAimShots
    {
        get => _goldenAimShots;
        set
        {
            if (value >= 1)
            {
                _prefs.SetInt(KeyGoldenAimShots, value);
                if (value < _goldenAimShots) _ctx.Tasks.GoldenAimUsed();
                GoldenAimJustEmptied = false;
            }
            else
            {
                value = 0;
                GoldenAimJustEmptied = true;
                _prefs.SetInt(KeyGoldenAimShots, 0);
            }
            _goldenAimShots = value;
            GoldenAimChanged?.Invoke();
        }
    }

    public bool GoldenAimRenewal
    {
        get => _goldenAimRenewal;
        set
        {
            _goldenAimRenewal = value;
            GoldenAimJustEmptied = false;
            _prefs.SetInt(KeyGoldenAimRenewal, value ? 1 : 0);
        }
    }

    // ---- Sound, first start, language ----

    /// <summary>Saves the switch and applies it; the caller flips <see cref="SoundOff"/> first.</summary>
    public void SaveSound(bool soundOff)
    {
        _prefs.SetInt(KeySoundOff, soundOff ? 1 : 0);
        _ctx.Root.SoundVolume = soundOff ? 0f : 1f;
    }

    /// <summary>True on the very first call in the life of the saved data.</summary>
    public bool IsFirstStart()
    {
        int seen = _prefs.GetInt(KeyIsFirst, 0, 0, 1);
        _prefs.SetInt(KeyIsFirst, 1);
        return seen == 0;
    }

    /// <summary>The current language name.</summary>
    public string Language => _ctx.Language;

    // ---- Endless snapshot and the 100-balls table ----

    public byte[] EndlessKindArray() => EndlessKinds.ToArray();

    public int[] EndlessNumberArray() => EndlessNumbers.ToArray();

    public void SaveHundredBallsScores(List<ScoreData> list)
    {
        HundredBallsScores = list;
        WriteJson(KeyHundredBallsScores, new Serialization<ScoreData>(list));
        _ctx.GameServices.SetAchievement(_ctx.ServiceIds.HundredBallsAchievement, AchievementDone);
    }
}
