using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Platform;

/// <summary>
/// The ads service: one group per banner area, two rewarded groups and the interstitials, kept
/// loaded in the background and polled once per frame. One caller waits at a time, and every
/// request answers exactly once: a new request first answers the one it replaces with false.
/// Banners and interstitials follow the "ads" setting; rewarded cards always show, since the
/// player asks for them. Before it is attached to a game it behaves as no ads at all.
/// </summary>
public sealed class Ads : Behaviour, IAds
{
    /// <summary>Top and bottom banners show from this highest unlocked level on.</summary>
    public const int BannerLevel = 5;

    /// <summary>Real seconds away from the window after which coming back shows an interstitial.</summary>
    public const float AwaySeconds = 5f;

    private readonly AdIds _ids;
    private readonly Func<GameContext, IAdProvider> _makeProvider;
    private GameContext? _ctx;
    private Action<bool>? _pending;

    // Counts the requests: an ad's answer reaches the caller only while its request is the one waiting.
    private int _ticket;
    private float _lostAt = -1f;

    /// <param name="provider">Makes the provider for a game; the house provider by default.</param>
    public Ads(AdIds? ids = null, Func<GameContext, IAdProvider>? provider = null)
    {
        _ids = ids ?? new AdIds();
        _makeProvider = provider ?? (static ctx => new HouseAds(ctx));
    }

    public AdsMode Mode { get; set; }

    public IAdProvider? Provider { get; private set; }
    public Banners? Top { get; private set; }
    public Banners? Bottom { get; private set; }
    public Banners? Big { get; private set; }
    public RewardedVideos? Videos1 { get; private set; }
    public RewardedVideos? Videos2 { get; private set; }
    public Interstitials? Interstitials { get; private set; }

    /// <summary>A video or interstitial answer is outstanding.</summary>
    public bool Waiting => _pending != null;

    /// <summary>Builds the groups for <paramref name="ctx"/>; the scene calls it once.</summary>
    public void Attach(GameContext ctx)
    {
        _ctx = ctx;
        Mode = AdsSettings.Read(ctx.Engine);
        var p = Provider = _makeProvider(ctx);
        Videos1 = new RewardedVideos(p, _ids.Video1);
        Videos2 = new RewardedVideos(p, _ids.Video2);
        Interstitials = new Interstitials(p, _ids.Interstitial);
        Top = new Banners(p, _ids.TopBanner, BannerPlace.Top);
        Bottom = new Banners(p, _ids.BottomBanner, BannerPlace.Bottom);
        Big = new Banners(p, _ids.BigBanner, BannerPlace.Big);
        if (Mode == AdsMode.Off) Log.Info("ads: off (banners and interstitials never show)");
    }

    public override void Update()
    {
        if (_ctx == null) return;
        float dt = _ctx.Clock.UnscaledDeltaTime;
        Provider!.Step(dt);
        Deliver(Videos1!, Videos1!.Update(dt));
        Deliver(Videos2!, Videos2!.Update(dt));
        Deliver(Interstitials!, Interstitials!.Update(dt));
        Top!.Update(dt);
        Bottom!.Update(dt);
        Big!.Update(dt);
    }

    // An ad whose request was replaced (and so already heard false) answers no one.
    private void Deliver(AdGroup group, AdAnswer a)
    {
        if (a != AdAnswer.None && group.Ticket == _ticket) Answer(a == AdAnswer.Yes);
    }

    /// <summary>Answers the waiting caller, if any, and forgets it.</summary>
    private void Answer(bool ok)
    {
        var p = _pending;
        _pending = null;
        p?.Invoke(ok);
    }

    /// <summary>The caller waits from now on; the one it replaces hears false first.</summary>
    private void Wait(Action<bool> done)
    {
        Answer(false);
        _pending = done;
        _ticket++;
    }

    public bool CanShowVideo => Videos1?.CanShow == true || Videos2?.CanShow == true;

    public void ShowVideo(Action<bool>? done)
    {
        Wait(ok =>
        {
            // The tasks count a video only once its reward is granted.
            if (ok) _ctx?.Tasks.VideoWatched();
            done?.Invoke(ok);
        });
        RewardedVideos? g = Videos1?.Show() == true ? Videos1 : Videos2?.Show() == true ? Videos2 : null;
        if (g != null)
        {
            g.Ticket = _ticket;
            return;
        }
        Answer(false);
    }

    public void ShowInterstitial(Action<bool>? done)
    {
        Wait(ok => done?.Invoke(ok));
        if (Mode == AdsMode.House && Interstitials?.Show() == true)
        {
            Interstitials.Ticket = _ticket;
            return;
        }
        Answer(false);
    }

    private bool BannersAllowed => _ctx != null && Mode == AdsMode.House;

    private bool LevelAllows => _ctx?.Profile is { } p && p.OpenMaxLevel >= BannerLevel;

    public void ShowTopBanner()
    {
        if (BannersAllowed && LevelAllows) Top!.BeginLoad(false);
    }

    public void HideTopBanner() => Top?.Close();

    public void ShowBottomBanner()
    {
        if (BannersAllowed && LevelAllows) Bottom!.BeginLoad(false);
    }

    public void HideBottomBanner() => Bottom?.Close();

    public void ShowBigBanner()
    {
        if (BannersAllowed) Big!.BeginLoad(false);
    }

    public void HideBigBanner() => Big?.Close();

    /// <summary>
    /// Back after more than <see cref="AwaySeconds"/> away, with no answer outstanding: an
    /// interstitial, a running game paused, and the free-coin video streak starts again.
    /// An ad itself takes the focus, so coming back from one finds its answer outstanding.
    /// </summary>
    public void FocusChanged(bool focused)
    {
        if (_ctx == null) return;
        float now = _ctx.Clock.UnscaledTime;
        if (!focused)
        {
            _lostAt = now;
            return;
        }
        if (_lostAt < 0 || now - _lostAt <= AwaySeconds) return;
        _lostAt = now;
        if (_pending != null) return;
        var ctx = _ctx;
        ShowInterstitial(_ => ctx.Main.MainMenu?.OnFocusLost());
        ctx.CoinVideos.VideosCounted = 0;
    }
}
