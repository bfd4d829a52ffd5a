using Salvo.Platform;

namespace Salvo.Tests.Fakes;

/// <summary>
/// An ad provider the test drives: loads wait until the test answers them (or answer at once
/// when <see cref="LoadsAtOnce"/>), and a shown video or interstitial waits for the test too.
/// It records what is on the screen.
/// </summary>
internal sealed class ScriptedAdProvider : IAdProvider
{
    public List<(string id, Action<bool> answer)> Loads { get; } = new();
    public Dictionary<BannerPlace, string> BannersShown { get; } = new();
    public List<Action<bool>> Videos { get; } = new();
    public List<Action> Interstitials { get; } = new();
    public int LoadCount { get; private set; }

    /// <summary>Every load succeeds in the call that starts it.</summary>
    public bool LoadsAtOnce { get; set; } = true;

    /// <summary>Ids whose loads fail.</summary>
    public HashSet<string> Failing { get; } = new();

    private readonly Dictionary<string, int> _loadsOf = new();

    public int LoadsOf(string id) => _loadsOf.TryGetValue(id, out int n) ? n : 0;

    public void Load(string id, Action<bool> loaded)
    {
        LoadCount++;
        _loadsOf[id] = LoadsOf(id) + 1;
        if (Failing.Contains(id)) loaded(false);
        else if (LoadsAtOnce) loaded(true);
        else Loads.Add((id, loaded));
    }

    /// <summary>Answers the oldest load waiting.</summary>
    public void AnswerLoad(bool ok)
    {
        var (_, answer) = Loads[0];
        Loads.RemoveAt(0);
        answer(ok);
    }

    public void ShowBanner(string id, BannerPlace place) => BannersShown[place] = id;
    public void HideBanner(BannerPlace place) => BannersShown.Remove(place);
    public void ShowInterstitial(string id, Action closed) => Interstitials.Add(closed);
    public void ShowVideo(string id, Action<bool> ended) => Videos.Add(ended);
    public void Step(float realSeconds) { }
}
