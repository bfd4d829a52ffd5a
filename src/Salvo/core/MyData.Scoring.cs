using System.Globalization;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Progression;

namespace Salvo.Core;

/// <summary>
/// Scoring and stars: the k-th numbered block removed in one shot is worth k steps; a level's
/// two star thresholds come from its blocks when it starts; the best star count per level is kept.
/// </summary>
public sealed partial class MyData
{
    /// <summary>Two-star threshold as a share of the three-star one.</summary>
    public const float STAR2_PERCENT = 0.7f;

    /// <summary>The step of one removal while the game's score buff is on.</summary>
    public const int BuffAddScore = 30;

    /// <summary>Added to every step while the timed extra-ball bonus runs.</summary>
    public const int BonusAddScore = 40;

    /// <summary>The attempt counter of a level is saved under this prefix and the level number.</summary>
    public const string KeyLvNumPrefix = "LvNum";

    /// <summary>
    /// Filled by the timed extra-ball reward: true while its bonus runs. Without it no bonus runs.
    /// </summary>
    public static Func<bool>? AddBallBonusRunning;

    /// <summary>
    /// Sets up a level's thresholds from <paramref name="n1"/> blocks still waiting above the
    /// board and <paramref name="n2"/> numbered blocks standing on it, and starts the score at 0.
    /// </summary>
    public void JsAllScore(int n1, int n2)
    {
        // The first term in 32-bit floats, the chain of n1 removals (10 + 20 + … + 10·n1) in integers.
        float standing = StepAddScore * n2 * STAR3_LAST;
        int chain = StepAddScore / 2 * n1 * (n1 + 1);
        MaxScore = (int)(standing + chain);
        _Star3 = (int)(MaxScore * STAR3_PERCENT);
        _Star2 = (int)(_Star3 * STAR2_PERCENT);
        CtrlIndex = -1;
        _Lv_Score = 0;
    }

    /// <summary>Endless mode: no stars, and the score goes on from the saved endless score.</summary>
    public void JsAllScore()
    {
        _Star2 = 0;
        _Star3 = 0;
        _Lv_Score = EndLessScore;
        MaxScore = 0;
    }

    /// <summary>
    /// One scoring removal in shot <paramref name="index"/>; <paramref name="_CurIndex"/> is the
    /// number of removals so far in that shot. Returns the new score.
    /// </summary>
    public int AddScore(int index, bool buff, out int _CurIndex)
    {
        if (index == CtrlIndex)
        {
            _CurCtlIndex += 1;
        }
        else
        {
            _Step_Score = 0;
            _CurCtlIndex = 1;
            CtrlIndex = index;
        }
        _Step_Score += buff ? BuffAddScore : StepAddScore;
        if (AddBallBonusRunning?.Invoke() == true) _Step_Score += BonusAddScore;
        _Lv_Score += _Step_Score;
        _CurIndex = _CurCtlIndex;
        return _Lv_Score;
    }

    /// <summary>Undo: the score goes back to what it was when the current shot was launched.</summary>
    public int BackScore()
    {
        _Lv_Score = _PreLvScore;
        return _Lv_Score;
    }

    /// <summary>Stars of the current score: 0 without thresholds, else 1 below the two-star threshold, 3 from the three-star one.</summary>
    public int ShowStarNum()
    {
        if (_Star3 == 0) return 0;
        if (_Lv_Score >= _Star3) return 3;
        if (_Lv_Score < _Star2) return 1;
        return 2;
    }

    /// <summary>
    /// Records the stars of the level just won, if better than its record, and reports the new
    /// total. Returns the number of stars newly gained.
    /// </summary>
    public int OverGame()
    {
        int s = ShowStarNum();
        ushort level = (ushort)_Level;
        int result;
        if (_StarLv.TryGetValue(level, out byte s0))
        {
            if (s0 >= s) return 0;
            _StarLv[level] = (byte)s;
            ReportScore(GetSumStar());
            result = s - s0;
        }
        else
        {
            _StarLv.Add(level, (byte)s);
            ReportScore(GetSumStar());
            TaskMgr.CompleteLv(false, false, false, false, false, "");
            result = s;
        }
        TaskMgr.Complete3Star(result);
        return result;
    }

    /// <summary>The best stars recorded for <paramref name="level"/>; 0 when it was never won.</summary>
    public int GetStar(int level) =>
        level is >= 0 and <= ushort.MaxValue && _StarLv.TryGetValue((ushort)level, out byte s) ? s : 0;

    /// <summary>Adds one to the saved attempt counter of the current level and returns it.</summary>
    public int GetAtkLvNum()
    {
        string key = KeyLvNumPrefix + _Level.ToString(CultureInfo.InvariantCulture);
        int n = Prefs.GetInt(key, 0) + 1;
        Prefs.SetInt(key, n);
        return n;
    }

    /// <summary>Rows already descended in the saved endless game (minus one); 0 in the other modes.</summary>
    public int DownCount() => _GameModel == GameModel.EndLess ? EndLessIndex - 1 : 0;

    internal static void ResetScoringForTests() => AddBallBonusRunning = null;
}
