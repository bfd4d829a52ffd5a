using System.Collections.Immutable;
using System.Globalization;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.Platform;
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
public sealed partial class MyData : Behaviour, IEndlessSaves
{
    // Saved keys.
    public const string KeyCoin = "Coin";
    public const string KeyBomNum = "BomNum";
    public const string KeyAddBallNum = "AddBallNum";
    public const string KeyOneLineNum = "onelineNum";
    public const string KeyTaotaoNum = "TaotaoNum";
    public const string KeyOpenTarget = "_OpenTarget";
    public const string KeyOpenTargetBtn = "_OpenTargetBtn";
    public const string KeyBallIndex = "BallIndex";
    public const string KeyBallData = "BallData";
    public const string KeyStarLv = "_StarLv";
    public const string KeyLocalScore = "LocalScore";
    public const string KeyIsSound = "isSound";
    public const string KeySumSolo = "SUMSOLO";
    public const string KeyWinSolo = "WINSOLO";
    public const string KeyIsFirst = "ISFirst";
    public const string KeyEndLessIndex = "EndLessIndex";
    public const string KeyEndLessScore = "EndLessScore";
    public const string KeyEndLessHeight = "EndLessHeight";
    public const string KeyEndLessBallNum = "EndLessBallNum";
    public const string KeyBlockTypeArr = "BlockTypeArr";
    public const string KeyBlockNumArr = "BlockNumArr";

    // Defaults of a fresh installation.
    public const int DefaultCoin = 100;
    public const int DefaultBomNum = 3;
    public const int DefaultAddBallNum = 3;
    public const int DefaultEndLessBallNum = EndlessRecord.DefaultBalls;

    /// <summary>The profile's skin data, solo statistics and endless snapshot load this long after creation.</summary>
    public const float DeferredLoadSeconds = 0.5f;

    public const string PackageName = "Game";
    public const string CoinSound = "Sound/line_dingding";

    /// <summary>Progress reported for a saved 100-balls score: unlocked.</summary>
    public const float AchievementDone = 100f;

    // Prices and score factors.
    public const int _DefultBallIndex = 24;
    public const int BOM_COIN = 50;
    public const int ADDBALLNUM_COIN = 75;
    public const int TANTAN_COIN = 75;
    public const int ZhAYIHAN_COIN = 75;
    public const int BACK_COIN = 100;
    public const int CLEAR3LINE = 100;
    public const int BuyAddBallBuff = 50;
    public const int SEND_BIGBALL = 99;
    public const int BuyHJY = 10;
    public const int LookShop = 75;
    public const int BuyBall = 150;

    // ---- Per run, never saved ----

    private readonly GameContext _ctx;
    private readonly IPreferenceStore _prefs;

    public MyData(GameContext ctx)
    {
        _ctx = ctx;
        _prefs = ctx.Prefs;
    }

    /// <summary>The current game mode; per game, never saved.</summary>
    public GameMode _GameModel = GameMode.Level;

    /// <summary>Number of levels that exist; replaced by the length of the downloaded level table.</summary>
    public int SUM_LV = DefaultSumLv;

    public const int DefaultSumLv = 1000;

    /// <summary>Golden-aim shots left.</summary>
    public int openTarget;

    /// <summary>Golden-aim automatic renewal is on.</summary>
    public bool target_btn;

    /// <summary>The golden-aim count has just been set to zero (cleared by a count above zero or by the renewal switch).</summary>
    public bool NowTargetNumZore;

    /// <summary>Ball sizes in millimetres as shown; the radius in design pixels is half.</summary>
    public static readonly ImmutableArray<int> head = [ 14, 18, 22, 26, 30 ];

    /// <summary>The one skin family code.</summary>
    public static readonly ImmutableArray<string> types = [ "12" ];

    /// <summary>The eight colour codes.</summary>
    public static readonly ImmutableArray<string> nums = [ "01", "02", "03", "04", "05", "06", "07", "08" ];

    /// <summary>Coin price of a skin by size group; the sixth entry is not used.</summary>
    public static readonly ImmutableArray<int> prices = [ 300, 310, 320, 330, 340, 350 ];

    /// <summary>
    /// Called after <see cref="UpdateSUMLV"/> changed the level count. The main menu fills it:
    /// unless the game window is up, it re-shows itself so its level list takes the new count.
    /// </summary>
    public Action? OnSumLvChanged;

    /// <summary>
    /// Called after the golden-aim count changed. The main menu refreshes its golden-aim button;
    /// the game window refreshes its own while it is visible and a game is running.
    /// </summary>
    public Action? OnTargetChanged;

    // ---- Instance state, in the order the profile defines it ----

    public string youName = "";
    public string youMap = "";
    public UITexture? youIcon;
    public UITexture? myIcon;
    public int bomNum;
    public int sum_solo;
    public int win_solo;
    public int onelineNum;
    public int taotao;
    public int addballNum;

    /// <summary>Stars (0–3) per completed level.</summary>
    public Dictionary<ushort, byte> _StarLv = new();

    public int coin;

    /// <summary>Local 100-balls high-score table, best first.</summary>
    public List<ScoreData> localScore = new();

    /// <summary>Owned skins: index → name.</summary>
    public Dictionary<int, string> _BallData = new();

    /// <summary>UI resource address of the selected skin's picture.</summary>
    public string? ballType;

    public int ballindex;
    public int openMaxLv;

    /// <summary>The level being played or last chosen; never saved.</summary>
    public int _Level;


    /// <summary>The sound-off switch: true mutes every toolkit sound.</summary>
    public bool isSound;

    /// <summary>The unfinished endless game as saved.</summary>
    public EndlessRecord Endless { get; } = new() { Height = 1 };

    EndlessRecord IEndlessSaves.Saved => Endless;

    /// <summary>Endless snapshot: block-type code per board cell.</summary>
    public List<byte> BlockTypeArr
    {
        get => Endless.Kinds;
        set => Endless.Kinds = value;
    }

    /// <summary>Endless snapshot: block numbers.</summary>
    public List<int> BlockNumArr
    {
        get => Endless.Numbers;
        set => Endless.Numbers = value;
    }

    public int EndLessBallNum
    {
        get => Endless.Balls;
        set => Endless.Balls = value;
    }

    public int EndLessScore
    {
        get => Endless.Score;
        set => Endless.Score = value;
    }

    public int EndLessIndex
    {
        get => Endless.RowsDescended;
        set => Endless.RowsDescended = value;
    }

    /// <summary>Endless snapshot: board height; 0 means none is saved.</summary>
    public int EndLessHeight
    {
        get => Endless.Height;
        set => Endless.Height = value;
    }

    /// <summary>Writes every part of the endless snapshot.</summary>
    public void Write()
    {
        _prefs.SetInt(KeyEndLessIndex, EndLessIndex);
        _prefs.SetInt(KeyEndLessScore, EndLessScore);
        _prefs.SetInt(KeyEndLessHeight, EndLessHeight);
        _prefs.SetInt(KeyEndLessBallNum, EndLessBallNum);
        _prefs.SetString(KeyBlockNumArr, JsonUtil.ToJson(new Serialization<int>(BlockNumArr)));
        _prefs.SetString(KeyBlockTypeArr, JsonUtil.ToJson(new Serialization<byte>(BlockTypeArr)));
    }

    // ---- Creation and loading ----

    public override void Awake()
    {
        Load(UnbuiltAchievements.LvKey, () => openMaxLv = _ctx.Achievements.UnlockedLevel);
        Load(KeyStarLv, () => _StarLv = ReadMap<ushort, byte>(KeyStarLv) ?? new Dictionary<ushort, byte>());
        Load(KeyLocalScore, () => localScore = ReadList<ScoreData>(KeyLocalScore) ?? new List<ScoreData>());
        _Level = openMaxLv;
        Load(KeyIsSound, () =>
        {
            isSound = _prefs.GetInt(KeyIsSound, 0) == 1;
            SetSound(isSound);
        });
        Load(KeyCoin, () => _Coin = _prefs.GetInt(KeyCoin, DefaultCoin));
        // Unscaled: a game paused in its first half second still loads.
        _ctx.Tweens.DelayedCall(DeferredLoadSeconds).OnComplete(DeferredLoad);
        Load(KeyBomNum, () => BomNum = _prefs.GetInt(KeyBomNum, DefaultBomNum));
        Load(KeyAddBallNum, () => AddBallNum = _prefs.GetInt(KeyAddBallNum, DefaultAddBallNum));
        Load(KeyOneLineNum, () => OneLineNum = _prefs.GetInt(KeyOneLineNum, 0));
        Load(KeyOpenTarget, () => _OpenTarget = _prefs.GetInt(KeyOpenTarget, 0));
        Load(KeyTaotaoNum, () => TaotaoNum = _prefs.GetInt(KeyTaotaoNum, 0));
    }

    private void DeferredLoad()
    {
        Load(KeyBallData, () =>
        {
            _BallData = ReadMap<int, string>(KeyBallData) ?? new Dictionary<int, string>();
            // The default skin is owned from the start, whatever the saved text says.
            _BallData.TryAdd(_DefultBallIndex, BallName(_DefultBallIndex));
        });
        Load("ComleteBall", () => _ctx.Tasks.SkinsOwned(_BallData.Count));
        Load(KeyBallIndex, () => curBallIndex = _prefs.GetInt(KeyBallIndex, _DefultBallIndex));
        Load(KeySumSolo, () => SUMSOLO = _prefs.GetInt(KeySumSolo, 0));
        Load(KeyWinSolo, () => WINSOLO = _prefs.GetInt(KeyWinSolo, 0));
        Load(KeyOpenTargetBtn, () => target_btn = _prefs.GetInt(KeyOpenTargetBtn, 0) == 1);
        InitEndLess();
    }

    /// <summary>Loads the endless snapshot.</summary>
    public void InitEndLess()
    {
        Load(KeyEndLessIndex, () => EndLessIndex = _prefs.GetInt(KeyEndLessIndex, 0));
        Load(KeyEndLessScore, () => EndLessScore = _prefs.GetInt(KeyEndLessScore, 0));
        Load(KeyEndLessHeight, () => EndLessHeight = _prefs.GetInt(KeyEndLessHeight, 0));
        Load(KeyEndLessBallNum, () => EndLessBallNum = _prefs.GetInt(KeyEndLessBallNum, DefaultEndLessBallNum));
        Load(KeyBlockNumArr, () => BlockNumArr = ReadList<int>(KeyBlockNumArr) ?? new List<int>());
        Load(KeyBlockTypeArr, () => BlockTypeArr = ReadList<byte>(KeyBlockTypeArr) ?? new List<byte>());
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

    public int _Coin
    {
        get => coin;
        set
        {
            coin = value;
            _prefs.SetInt(KeyCoin, value);
            _ctx.Main?.SetGlobalData();
        }
    }

    /// <summary>
    /// The one way to add or spend coins. False, with nothing changed, when a spend exceeds the
    /// balance. A gain (or 0) plays the coin sound; a spend is reported to the achievements.
    /// </summary>
    public bool SetReward(int rewardGold)
    {
        if (rewardGold >= 1)
        {
            _Coin = coin + rewardGold;
            PlayCoinSound();
            return true;
        }
        if (coin + rewardGold < 0) return false;
        _Coin = coin + rewardGold;
        if (rewardGold < 0)
        {
            _ctx.Achievements.CoinsSpent(rewardGold);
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

    public int BomNum
    {
        get => bomNum;
        set
        {
            bomNum = value;
            if (value >= 0) _prefs.SetInt(KeyBomNum, value);
        }
    }

    public int OneLineNum
    {
        get => onelineNum;
        set
        {
            onelineNum = value;
            if (value >= 0) _prefs.SetInt(KeyOneLineNum, value);
        }
    }

    public int TaotaoNum
    {
        get => taotao;
        set
        {
            taotao = value;
            if (value >= 0) _prefs.SetInt(KeyTaotaoNum, value);
        }
    }

    public int AddBallNum
    {
        get => addballNum;
        set
        {
            addballNum = value;
            if (value >= 0) _prefs.SetInt(KeyAddBallNum, value);
        }
    }

    // ---- Solo statistics ----

    public int SUMSOLO
    {
        get => sum_solo;
        set
        {
            sum_solo = value;
            _prefs.SetInt(KeySumSolo, value);
        }
    }

    public int WINSOLO
    {
        get => win_solo;
        set
        {
            win_solo = value;
            _prefs.SetInt(KeyWinSolo, value);
        }
    }

    /// <summary>A solo match starts.</summary>
    public void SetSOLOALL() => SUMSOLO += 1;

    /// <summary>A solo match ended.</summary>
    public void SetSOLO(bool win)
    {
        if (win) WINSOLO += 1;
    }

    /// <summary>The solo win rate for display, one decimal: "66.7%"; "100.0%" before any match.</summary>
    public string GetSolo()
    {
        if (SUMSOLO == 0) return "100.0%";
        float rate = (float)WINSOLO / SUMSOLO * 100f;
        return rate.ToString("0.0", CultureInfo.InvariantCulture) + "%";
    }

    // ---- Ball skins ----

    /// <summary>Skins of one size: families × colours.</summary>
    public static int _AllBallNum => types.Length * nums.Length;

    public int GetAllBallType => _AllBallNum;

    /// <summary>Every skin: sizes × families × colours.</summary>
    public int GetAllBallNum => head.Length * types.Length * nums.Length;

    /// <summary>The skin name of index <paramref name="k"/>, also its picture's name: "26_12_01" for 24.</summary>
    public static string BallName(int k)
    {
        int g = k / _AllBallNum;
        return head[g].ToString(CultureInfo.InvariantCulture) + "_" + types[g % types.Length] + "_" + nums[k % nums.Length];
    }

    /// <summary>The selected skin. Selecting one that is not owned selects the default skin.</summary>
    public int curBallIndex
    {
        get => ballindex;
        set
        {
            ballindex = value;
            if (!_BallData.ContainsKey(value)) ballindex = _DefultBallIndex;
            ballType = _BallData.TryGetValue(ballindex, out var n) && !string.IsNullOrEmpty(n)
                ? _ctx.Packages.GetItemURL(PackageName, n)
                : null;
            _prefs.SetInt(KeyBallIndex, ballindex);
        }
    }

    public void SetCurBall(int index) => curBallIndex = index;

    /// <summary>Adds an owned skin, given as [index (int), name (string)]; owning it does not select it.</summary>
    public void MBall(object[] index)
    {
        if (index is not [int k, string name])
        {
            Log.Error("profile: MBall needs [index, name], got " + (index == null ? "null" : index.Length + " items"));
            return;
        }
        if (_BallData.ContainsKey(k)) return;
        _BallData[k] = name;
        WriteJson(KeyBallData, new Serialization<int, string>(_BallData));
        _ctx.Tasks.SkinsOwned(_BallData.Count);
    }

    // ---- Levels ----

    /// <summary>The highest unlocked level; its saved copy is the achievements' level.</summary>
    public int _OpenMaxLevel
    {
        get => openMaxLv;
        set => openMaxLv = value;
    }

    public void SelectLvl(int lv) => _Level = lv;

    /// <summary>Winning the highest unlocked level unlocks the next; replaying an older one does nothing.</summary>
    public void UpdateLevel(int lv)
    {
        if (lv != openMaxLv) return;
        openMaxLv = lv + 1;
        _ctx.Achievements.UnlockedLevel = lv + 1;
    }

    public void UpdateSUMLV(int lv)
    {
        SUM_LV = lv;
        OnSumLvChanged?.Invoke();
    }

    /// <summary>Sum of the stars over all recorded levels.</summary>
    public int GetSumStar()
    {
        int sum = 0;
        foreach (var s in _StarLv.Values) sum += s;
        return sum;
    }

    /// <summary>Saves the stars and reports their total to the achievements and the leaderboard.</summary>
    public void ReportScore(int num)
    {
        WriteJson(KeyStarLv, new Serialization<ushort, byte>(_StarLv));
        _ctx.Achievements.StarTotal(num);
        _ctx.User?.ReportScore(num, _ctx.ServiceIds.StarLeaderboard);
    }

    // ---- Golden aim ----

    /// <summary>
    /// Golden-aim shots left. A count of 0 or less becomes 0 and is saved as 0, so a used-up
    /// shot does not come back after a restart.
    /// </summary>
    public int _OpenTarget
    {
        get => openTarget;
        set
        {
            if (value >= 1)
            {
                _prefs.SetInt(KeyOpenTarget, value);
                if (value < openTarget) _ctx.Tasks.GoldenAimUsed();
                NowTargetNumZore = false;
            }
            else
            {
                value = 0;
                NowTargetNumZore = true;
                _prefs.SetInt(KeyOpenTarget, 0);
            }
            openTarget = value;
            OnTargetChanged?.Invoke();
        }
    }

    public bool _OpenTargetBtn
    {
        get => target_btn;
        set
        {
            target_btn = value;
            NowTargetNumZore = false;
            _prefs.SetInt(KeyOpenTargetBtn, value ? 1 : 0);
        }
    }

    // ---- Sound, first start, language ----

    /// <summary>Saves the switch and applies it; the caller flips <see cref="isSound"/> first.</summary>
    public void SetSound(bool isSound)
    {
        _prefs.SetInt(KeyIsSound, isSound ? 1 : 0);
        _ctx.Root.soundVolume = isSound ? 0f : 1f;
    }

    /// <summary>True on the very first call in the life of the saved data.</summary>
    public bool IsFrist()
    {
        int seen = _prefs.GetInt(KeyIsFirst, 0);
        _prefs.SetInt(KeyIsFirst, 1);
        return seen == 0;
    }

    /// <summary>The current language name.</summary>
    public string GetLanguage => _ctx.Language;

    // ---- Endless snapshot and the 100-balls table ----

    public byte[] EndLessBlockType() => BlockTypeArr.ToArray();

    public int[] EndLessBlockNumArr() => BlockNumArr.ToArray();

    public void SaveLocalData(List<ScoreData> list)
    {
        localScore = list;
        WriteJson(KeyLocalScore, new Serialization<ScoreData>(list));
        _ctx.User?.SetAchievement(_ctx.ServiceIds.HundredBallsAchievement, AchievementDone);
    }
}
