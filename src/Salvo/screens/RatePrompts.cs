using Salvo.Engine;

namespace Salvo.Screens;

/// <summary>
/// When to ask for a store rating: after the 5th, 8th, 11th … finished game of a run, until the
/// player has once gone to the store page ("jumpOk", kept for good).
/// </summary>
public sealed class RatePrompts
{
    public const string KeyRated = "jumpOk";
    public const int FirstPrompt = 5;
    public const int PromptEvery = 3;

    private readonly IPreferenceStore _prefs;
    private bool _read;
    private int _goodOk;

    public RatePrompts(IPreferenceStore prefs) => _prefs = prefs;

    /// <summary>1 once the player has gone to the store page from a rate-us button.</summary>
    public int Rated
    {
        get
        {
            ReadOnce();
            return _goodOk;
        }
    }

    /// <summary>Finished games counted in this run of the program; not saved.</summary>
    public int GamesCounted { get; private set; }

    private void ReadOnce()
    {
        if (_read) return;
        _read = true;
        _goodOk = _prefs.GetInt(KeyRated, 0, 0, 1);
    }

    /// <summary>Counts a finished game and says whether the prompt is due now.</summary>
    public bool MaybeOpen()
    {
        ReadOnce();
        GamesCounted++;
        if (_goodOk != 0) return false;
        return GamesCounted == FirstPrompt || (GamesCounted > FirstPrompt && (GamesCounted - FirstPrompt) % PromptEvery == 0);
    }

    /// <summary>The player went to the store: never ask again.</summary>
    public bool MarkRated()
    {
        _goodOk = 1;
        _read = true;
        _prefs.SetInt(KeyRated, 1);
        return true;
    }
}
