/*
 * Drives the real ads service through AdsScene and plays the provider's part by hand. A test runs
 * a few frames so that the ad groups load, asks for a video, an interstitial or a banner, then
 * calls the callback the scripted provider kept and checks who was answered. Failing and
 * LoadsAtOnce steer the loads, and must be set before the frames in which the loads begin. Want
 * and Unwant map a banner place to the matching call.
 */
using Salvo.Platform;
using Salvo.Progression;

namespace Salvo.Tests.Platform;

/// <summary>The ads service over a provider the test drives: answers, loads and retries, banners, the setting, the return to the game.</summary>
public sealed class AdsTests
{
    private const string Video1 = "house-reward";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shown_video_answers_once_true_only_when_its_reward_was_earned(bool earned)
    {
        using var s = new AdsScene();
        // Groups load from their second frame on, so three frames are enough for a video to be
        // ready.
        s.Frames(3);
        Assert.True(s.Ads.CanShowVideo);
        var answers = new List<bool>();
        s.Ads.ShowVideo(answers.Add);
        Assert.Empty(answers);
        Assert.Single(s.Provider.Videos);
        // Frames alone must not produce an answer; it comes only after the provider's callback
        // below.
        s.Frames(5);
        Assert.Empty(answers);

        s.Provider.Videos[0](earned);
        s.Frames(5);
        Assert.Equal(new[] { earned }, answers);
        // Only a granted reward counts for the video tasks.
        Assert.Equal(earned ? 1 : 0, s.Tasks.ToolUses(TaskKind.WatchAds));
        Assert.Equal(earned ? 1 : 0, s.Tasks.ToolUses(TaskKind.DayWatchAds));
    }

    [Fact]
    public void With_nothing_loaded_a_video_or_an_interstitial_answers_false_before_the_call_returns()
    {
        using var s = new AdsScene();
        // Loads now stay in flight until the test answers them, so nothing is ready when the ads
        // are asked for.
        s.Provider.LoadsAtOnce = false;
        s.Frames(3);
        Assert.False(s.Ads.CanShowVideo);
        var answers = new List<bool>();
        s.Ads.ShowVideo(answers.Add);
        s.Ads.ShowInterstitial(answers.Add);
        // No frame runs between the requests and this check, so both answers must have come inside
        // the calls themselves.
        Assert.Equal(new[] { false, false }, answers);
        Assert.False(s.Ads.Waiting);
    }

    [Fact]
    public void A_new_request_first_answers_the_one_it_replaces_with_false()
    {
        using var s = new AdsScene();
        s.Frames(3);
        var first = new List<bool>();
        var second = new List<bool>();
        s.Ads.ShowVideo(first.Add);
        // The service holds one outstanding request: the interstitial takes the place of the
        // video, whose caller hears false at once.
        s.Ads.ShowInterstitial(second.Add);
        Assert.Equal(new[] { false }, first);
        Assert.Empty(second);
        // The first video ends later: its answer belongs to no one and reaches no one.
        s.Provider.Videos[0](true);
        s.Frames(3);
        Assert.Equal(new[] { false }, first);
        Assert.Empty(second);
        // The late reward is not counted for the tasks either, although the provider reported it
        // as earned.
        Assert.Equal(0, s.Tasks.ToolUses(TaskKind.WatchAds));
        s.Provider.Interstitials[0]();
        s.Frames(3);
        Assert.Equal(new[] { true }, second);
    }

    [Fact]
    public void A_group_first_loads_on_its_second_frame_and_after_a_failure_again_only_after_its_interval()
    {
        using var s = new AdsScene();
        // Set before the first frame, so that the very first load of this group fails.
        s.Provider.Failing.Add(Video1);
        s.Frames(1);
        Assert.Equal(0, s.Provider.LoadsOf(Video1));
        s.Frames(1);
        Assert.Equal(1, s.Provider.LoadsOf(Video1));
        // The failure came on frame 2. One second short of the interval there is still one load;
        // the two seconds after that end one second past it and bring the second.
        s.Seconds(RewardedVideos.VideoRetrySeconds - 1f);
        Assert.Equal(1, s.Provider.LoadsOf(Video1));
        s.Seconds(2f);
        Assert.Equal(2, s.Provider.LoadsOf(Video1));
        // The second rewarded group still serves.
        Assert.True(s.Ads.CanShowVideo);
    }

    /// <summary>
    /// Levels 4 and 5 stand on either side of the limit for the top and bottom banners; the large
    /// rectangle already shows at level 1.
    /// </summary>
    public static TheoryData<BannerPlace, int, bool> BannerLevels() => new()
    {
        { BannerPlace.Top, 4, false },
        { BannerPlace.Top, 5, true },
        { BannerPlace.Bottom, 4, false },
        { BannerPlace.Bottom, 5, true },
        { BannerPlace.Big, 1, true },
    };

    [Theory]
    [MemberData(nameof(BannerLevels))]
    public void Top_and_bottom_banners_wait_for_level_5_and_the_large_rectangle_does_not(BannerPlace place, int unlocked, bool shown)
    {
        using var s = new AdsScene(unlocked);
        s.Frames(3);
        Want(s.Ads, place);
        s.Frames(2);
        Assert.Equal(shown, s.Provider.BannersShown.ContainsKey(place));
        if (!shown) return;
        Unwant(s.Ads, place);
        // No frame runs after the hide call, so the banner must be gone at once.
        Assert.False(s.Provider.BannersShown.ContainsKey(place));
    }

    [Fact]
    public void A_banner_wanted_during_its_load_appears_when_it_loads_and_one_loaded_in_the_background_stays_hidden()
    {
        using var s = new AdsScene();
        s.Provider.LoadsAtOnce = false;
        s.Frames(3);
        // The background loads of every group are in flight; the bottom banner's answer comes without being wanted.
        s.Provider.Loads.Where(l => l.id == "house-bottom").Single().answer(true);
        // The loaded bottom banner gets two frames in which it could show itself, but must not, as
        // nobody asked for it.
        s.Frames(2);
        Assert.Empty(s.Provider.BannersShown);

        s.Ads.ShowTopBanner();
        s.Frames(2);
        // The banner is wanted but its load is unanswered, so the request has to outlast these
        // frames and take effect when the answer comes.
        Assert.False(s.Provider.BannersShown.ContainsKey(BannerPlace.Top));
        s.Provider.Loads.Where(l => l.id == "house-top").Single().answer(true);
        s.Frames(2);
        Assert.Equal("house-top", s.Provider.BannersShown[BannerPlace.Top]);
        Assert.False(s.Provider.BannersShown.ContainsKey(BannerPlace.Bottom));
    }

    [Fact]
    public void A_wanted_banner_whose_ids_all_fail_stays_wanted_and_appears_after_a_later_retry()
    {
        using var s = new AdsScene();
        // Both ids of the top group fail, so it has no second id to fall back on.
        s.Provider.Failing.UnionWith(new[] { "house-top", "house-top-2" });
        s.Frames(3);
        s.Ads.ShowTopBanner();
        s.Frames(2);
        Assert.Empty(s.Provider.BannersShown);
        // NeedOpen keeps the wish alive after the failed loads; without it the later retry would
        // load a banner that stays hidden.
        Assert.True(s.Ads.Top!.NeedOpen);
        s.Provider.Failing.Clear();
        // Half a second past the retry interval the group has loaded again, and its first id,
        // which failed before, now serves.
        s.Seconds(AdGroup.DefaultRetrySeconds + 0.5f);
        Assert.Equal("house-top", s.Provider.BannersShown[BannerPlace.Top]);
    }

    [Fact]
    public void With_ads_off_no_banner_or_interstitial_shows_but_a_rewarded_card_still_does()
    {
        using var s = new AdsScene(adsSetting: "off");
        Assert.Equal(AdsMode.Off, s.Ads.Mode);
        s.Frames(3);
        foreach (BannerPlace p in Enum.GetValues<BannerPlace>()) Want(s.Ads, p);
        var answers = new List<bool>();
        // With ads off the interstitial is answered false without reaching the provider, so a
        // caller waiting for the answer can go on.
        s.Ads.ShowInterstitial(answers.Add);
        s.Frames(3);
        Assert.Empty(s.Provider.BannersShown);
        Assert.Empty(s.Provider.Interstitials);
        Assert.Equal(new[] { false }, answers);

        s.Ads.ShowVideo(answers.Add);
        Assert.Single(s.Provider.Videos);
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(4f, false)]
    public void Coming_back_after_more_than_5_seconds_shows_an_interstitial_and_restarts_the_video_streak(float away, bool shown)
    {
        using var s = new AdsScene();
        s.Frames(3);
        s.S.Game.CoinVideos.VideosCounted = 3;
        s.Ads.FocusChanged(false);
        // A single frame as long as the absence lets the time pass between losing and regaining
        // focus. Six seconds is over the limit of 5, so an interstitial shows and the streak falls
        // from 3 to 0; four seconds leaves both alone.
        s.S.Frames(1, away);
        s.Ads.FocusChanged(true);
        Assert.Equal(shown ? 1 : 0, s.Provider.Interstitials.Count);
        Assert.Equal(shown ? 0 : 3, s.S.Game.CoinVideos.VideosCounted);
    }

    [Fact]
    public void Coming_back_while_an_answer_is_outstanding_shows_no_second_ad()
    {
        using var s = new AdsScene();
        s.Frames(3);
        // The video is never answered here, so the service is still waiting when focus returns.
        // The 10 seconds away would otherwise be enough for an interstitial.
        s.Ads.ShowVideo(null);
        s.Ads.FocusChanged(false);
        s.S.Frames(1, 10f);
        s.Ads.FocusChanged(true);
        Assert.Empty(s.Provider.Interstitials);
        Assert.True(s.Ads.Waiting);
    }

    private static void Want(Ads ads, BannerPlace p)
    {
        if (p == BannerPlace.Top) ads.ShowTopBanner();
        else if (p == BannerPlace.Bottom) ads.ShowBottomBanner();
        else ads.ShowBigBanner();
    }

    private static void Unwant(Ads ads, BannerPlace p)
    {
        if (p == BannerPlace.Top) ads.HideTopBanner();
        else if (p == BannerPlace.Bottom) ads.HideBottomBanner();
        else ads.HideBigBanner();
    }
}
