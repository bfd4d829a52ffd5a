using System.Globalization;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.Progression;

namespace Salvo.Core;

/// <summary>The best star count per level, and the level's attempt counter. The score of a game is the board's.</summary>
public sealed partial class Profile
{
    /// <summary>The attempt counter of a level is saved under this prefix and the level number.</summary>
    public const string KeyLevelAttemptsPrefix = "LvNum";

    /// <summary>
    /// Records <paramref name="stars"/> for the level just won, if better than its record, and
    /// reports the new total. Returns the number of stars newly gained.
    /// </summary>
    public int RecordGameEnd(int stars)
    {
        int s = stars;
        ushort level = (ushort)CurrentLevel;
        int result;
        if (LevelStars.TryGetValue(level, out byte s0))
        {
            if (s0 >= s) return 0;
            LevelStars[level] = (byte)s;
            SaveStars(StarTotal());
            result = s - s0;
        }
        else
        {
            LevelStars.Add(level, (byte)s);
            SaveStars(StarTotal());
            _ctx.Tasks.LevelPassed(false, false, false, false, false, "");
            result = s;
        }
        _ctx.Tasks.StarsEarned(result);
        return result;
    }

    /// <summary>The best stars recorded for <paramref name="level"/>; 0 when it was never won.</summary>
    public int StarsOf(int level) =>
        level is >= 0 and <= ushort.MaxValue && LevelStars.TryGetValue((ushort)level, out byte s) ? s : 0;

    /// <summary>Adds one to the saved attempt counter of the current level and returns it.</summary>
    public int CountLevelAttempt()
    {
        string key = KeyLevelAttemptsPrefix + CurrentLevel.ToString(CultureInfo.InvariantCulture);
        int n = Saturating.Add(_prefs.GetInt(key, 0, 0), 1);
        _prefs.SetInt(key, n);
        return n;
    }

    /// <summary>Rows already descended in the saved endless game (minus one); 0 in the other modes.</summary>
    public int EndlessRowsBefore() => Mode == GameMode.Endless ? EndlessRowsDescended - 1 : 0;
}
