namespace Salvo.Platform;

/// <summary>The full-window ads: the group answers yes once the shown ad has closed.</summary>
public sealed class Interstitials : AdGroup
{
    public Interstitials(IAdProvider provider, IReadOnlyList<string> ids) : base(provider, ids) { }

    public bool IsLoaded => Status == AdStatus.Done;

    public override void BeginLoad(bool onlyLoad)
    {
        if (Status == AdStatus.None) LoadChain();
    }

    protected override void OnLoaded() => Status = AdStatus.Done;

    /// <summary>Shows the loaded ad; false when none is loaded.</summary>
    public bool Show()
    {
        if (!IsLoaded) return false;
        // Busy while it shows: no reload, and no answer until it closes.
        Status = AdStatus.Load;
        Provider.ShowInterstitial(CurrentId, () => Status = AdStatus.Show);
        return true;
    }
}
