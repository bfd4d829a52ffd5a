namespace Salvo.Platform;

/// <summary>
/// One banner area. A banner loaded in the background stays hidden until it is wanted; one wanted
/// while its load is in flight appears when the load completes, and one wanted whose ids all
/// failed stays wanted and appears after a later retry succeeds.
/// </summary>
public sealed class Banners : AdGroup
{
    private volatile bool _loadedNews;

    public Banners(IAdProvider provider, IReadOnlyList<string> ids, BannerPlace place) : base(provider, ids) => Place = place;

    public BannerPlace Place { get; }

    /// <summary>The banner is wanted on screen.</summary>
    public bool NeedOpen { get; private set; }

    /// <summary>The banner is on the screen now.</summary>
    public bool Shown { get; private set; }

    public override void BeginLoad(bool onlyLoad)
    {
        if (!onlyLoad) NeedOpen = true;
        if (Ids.Count == 0) return;
        switch (Status)
        {
            case AdStatus.Load:
                return;
            case AdStatus.None:
                LoadChain();
                return;
            default:
                if (!onlyLoad) Show();
                return;
        }
    }

    public override AdAnswer Update(float seconds)
    {
        if (_loadedNews)
        {
            _loadedNews = false;
            if (Status == AdStatus.Done && NeedOpen) Show();
        }
        base.Update(seconds);
        return AdAnswer.None;
    }

    protected override void OnLoaded()
    {
        Status = AdStatus.Done;
        _loadedNews = true;
    }

    protected override void OnGaveUp() => Provider.HideBanner(Place);

    public void Show()
    {
        if (Status != AdStatus.Done) return;
        Provider.ShowBanner(CurrentId, Place);
        Shown = true;
    }

    /// <summary>Off the screen and no longer wanted; it stays loaded.</summary>
    public void Hide()
    {
        Provider.HideBanner(Place);
        Shown = false;
        NeedOpen = false;
    }

    /// <summary>Off the screen, unloaded and no longer wanted.</summary>
    public void Close()
    {
        Provider.HideBanner(Place);
        Shown = false;
        DropChain();
        NeedOpen = false;
    }
}
