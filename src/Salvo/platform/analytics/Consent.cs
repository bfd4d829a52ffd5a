using Salvo.Engine;

namespace Salvo.Platform;

/// <summary>
/// The player's answer on sending anonymous usage statistics and error reports: saved under
/// "statsConsent" (0 not asked, 1 yes, 2 no). Without a yes nothing is sent.
/// </summary>
public sealed class Consent
{
    public const string Key = "statsConsent";
    public const int NotAsked = 0;
    public const int Yes = 1;
    public const int No = 2;

    private readonly IPreferenceStore _prefs;

    public Consent(IPreferenceStore prefs) => _prefs = prefs;

    public int Answer => _prefs.GetInt(Key, NotAsked, NotAsked, No);

    public bool Answered => Answer is Yes or No;

    /// <summary>Sending is allowed: the player said yes.</summary>
    public bool Allowed => Answer == Yes;

    /// <summary>The consent window is open; the first game waits for it.</summary>
    public bool Asking { get; set; }

    /// <summary>Raised after every answer, and when the window closes unanswered.</summary>
    public event Action? Settled;

    public void Set(bool allowed)
    {
        _prefs.SetInt(Key, allowed ? Yes : No);
        Log.Info("statistics and error reports: " + (allowed ? "allowed" : "refused"));
    }

    /// <summary>The window has gone, answered or not.</summary>
    public void Done()
    {
        Asking = false;
        Settled?.Invoke();
    }
}
