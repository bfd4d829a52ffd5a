using Salvo.Engine;

namespace Salvo.Shop;

/// <summary>
/// The extra-balls bonus on the wall clock: its end is saved, so it survives a restart and runs
/// through a pause or a speed-up; a clock set back never leaves more than the length bought.
/// </summary>
public sealed class ExtraBallsClock
{
    public const string KeyEnd = "AddBallBuffEnd";
    public const string KeyLength = "AddBallBuffLength";

    /// <summary>The bonus bought for coins lasts this long.</summary>
    public const int PaidSeconds = 1800;

    /// <summary>The longest bonus there is: the welcome-back reward after a video.</summary>
    public const int LongestSeconds = 4 * 7200;

    private readonly IPreferenceStore _prefs;
    private readonly Func<DateTimeOffset> _wallClock;
    private long _end;
    private int _length;

    public ExtraBallsClock(IPreferenceStore prefs, Func<DateTimeOffset> wallClock)
    {
        _prefs = prefs;
        _wallClock = wallClock;
        _length = prefs.GetInt(KeyLength, 0, 0, LongestSeconds);
        _end = _length > 0 ? prefs.GetLong(KeyEnd, 0, 0) : 0;
    }

    private long Now => _wallClock().ToUnixTimeSeconds();

    /// <summary>Whole seconds left, 0 when no bonus runs.</summary>
    public int SecondsLeft
    {
        get
        {
            if (_length <= 0) return 0;
            long now = Now;
            long left = _end - now;
            if (left > _length)
            {
                // The clock went back: the bonus keeps what it had, no more.
                _end = now + _length;
                Save();
                left = _length;
            }
            return left > 0 ? (int)left : 0;
        }
    }

    public bool Running => SecondsLeft > 0;

    /// <summary>A bonus of <paramref name="seconds"/> from now, replacing any running one.</summary>
    public void Start(int seconds)
    {
        _length = Math.Clamp(seconds, 0, LongestSeconds);
        _end = Now + _length;
        Save();
    }

    private void Save()
    {
        _prefs.SetLong(KeyEnd, _end);
        _prefs.SetInt(KeyLength, _length);
    }
}
