using System.Collections.Immutable;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Platform;

/// <summary>
/// The desktop's ad provider: the game's own promotions, drawn with the UI package, nothing
/// fetched from outside. Banners are strips promoting a mode in the banner areas: the top of the
/// play screen between the top bar's counters, the bottom under the result and reward windows,
/// and a large rectangle in the pause window. An interstitial is <see cref="HouseInterstitial"/>,
/// a rewarded video <see cref="HouseReward"/>. Every load succeeds at once; it answers on the
/// main thread.
/// </summary>
public sealed class HouseAds : IAdProvider
{
    public const string TopBannerComponent = "HouseTopBanner";
    public const string BannerComponent = "HouseBanner";
    public const string BigBannerComponent = "HouseBigBanner";

    /// <summary>Where the top banner lies in the design area: between the top bar's star and coin counters.</summary>
    public static readonly Vec2 TopBannerAt = new(204f, 6f);

    /// <summary>Top of the large rectangle in the design area: under the pause window's resume button.</summary>
    public const float BigBannerTop = 934f;

    public static readonly ImmutableArray<Promotion> Promotions =
    [
        new(MenuTexts.Endless, AdsTexts.EndlessLine, "ic_endless"),
        new(MenuTexts.HundredBalls, AdsTexts.HundredBallsLine, "ic_100"),
        new(MenuTexts.Versus, AdsTexts.VersusLine, "ic_versus"),
    ];

    private readonly GameContext _ctx;
    private readonly UIComponent?[] _banners = new UIComponent?[3];
    private readonly List<HouseCard> _cards = new();
    private int _next;

    public HouseAds(GameContext ctx) => _ctx = ctx;

    /// <summary>The cards open now.</summary>
    public IReadOnlyList<HouseCard> Cards => _cards;

    /// <summary>The banner drawn in <paramref name="place"/>, if any.</summary>
    public UIComponent? Banner(BannerPlace place) => _banners[(int)place];

    // The content is the game's own: always there, even before the package is loaded (a show checks).
    public void Load(string id, Action<bool> loaded) => loaded(true);

    public void ShowBanner(string id, BannerPlace place)
    {
        HideBanner(place);
        string name = place switch
        {
            BannerPlace.Top => TopBannerComponent,
            BannerPlace.Bottom => BannerComponent,
            _ => BigBannerComponent,
        };
        if (_ctx.Packages.CreateObject(Window.PackageName, name) is not UIComponent c)
        {
            Log.Error("banner component missing from the UI package: " + name);
            return;
        }
        Fill(c, NextPromotion());
        // A promotion to look at: it takes no touches from the windows under it.
        c.Touchable = false;
        Vec2 centre = _ctx.Layout.WindowCentre;
        float left = centre.X - GameRoot.DesignWidth / 2, top = centre.Y - GameRoot.DesignHeight / 2;
        c.XY = place switch
        {
            BannerPlace.Top => new Vec2(left + TopBannerAt.X, top + TopBannerAt.Y),
            BannerPlace.Bottom => new Vec2(left, top + GameRoot.DesignHeight - c.Height),
            _ => new Vec2(centre.X - c.Width / 2, top + BigBannerTop),
        };
        _ctx.Root.AddChild(c);
        // The pause window lies on the tip layer: its rectangle must lie there too to be seen.
        if (place == BannerPlace.Big) c.SetLayerRecursive(UIRoot.TipLayer);
        _banners[(int)place] = c;
    }

    public void HideBanner(BannerPlace place)
    {
        _banners[(int)place]?.Dispose();
        _banners[(int)place] = null;
    }

    public void ShowInterstitial(string id, Action closed) => _cards.Add(new HouseInterstitial(_ctx, NextPromotion(), closed));

    public void ShowVideo(string id, Action<bool> ended) => _cards.Add(new HouseReward(_ctx, ended));

    public void Step(float realSeconds)
    {
        for (int i = _cards.Count - 1; i >= 0; i--)
        {
            _cards[i].Step(realSeconds);
            if (_cards[i].Over) _cards.RemoveAt(i);
        }
    }

    private Promotion NextPromotion()
    {
        var p = Promotions[_next];
        _next = (_next + 1) % Promotions.Length;
        return p;
    }

    private void Fill(UIComponent c, Promotion p)
    {
        Say(c.GetChild("title"), p.Title);
        Say(c.GetChild("line"), p.Line);
        Say(c.GetChild("hint"), AdsTexts.PlayNow);
        if (c.GetChild("icon") is UILoader icon) icon.Url = _ctx.Packages.GetItemURL(Window.PackageName, p.Icon);
    }

    private void Say(UIObject? o, IReadOnlyDictionary<string, string> text)
    {
        if (o is not UITextField f) return;
        f.Text = _ctx.Text(text);
        LabelFit.Shrink(f);
    }
}
