/*
 * Checks the rules of Profile one by one: defaults, the deferred load, coins, tools, skins, golden
 * aim, levels, solo counts, sound and the endless snapshot. Tests often fill the store before
 * Start, act on the profile, then compare the property with the stored value, because the two can
 * differ. ProfileScene provides the store and the clocks, and its Fakes record what the profile
 * reports to achievements and tasks. xUnit creates a new instance for each test case, so every
 * case begins with its own folder and an empty store.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Progression;
using Salvo.UI;

namespace Salvo.Tests.Core;

public sealed class ProfileTests : IDisposable
{
    private readonly ProfileScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void FreshInstallationShowsTheDefaults()
    {
        // The default skin's picture is registered before Start, so that the address in
        // SkinPicture names an image that exists.
        _scene.AddGamePackage("26_12_01");
        var d = _scene.Start();

        Assert.Equal(100, d.Coins);
        Assert.Equal(3, d.ScreenBombs);
        Assert.Equal(3, d.MoreBalls);
        Assert.Equal(0, d.RowBombs);
        Assert.Equal(0, d.Rings);
        Assert.Equal(0, d.GoldenAimShots);
        Assert.False(d.GoldenAimRenewal);
        Assert.Equal(1, d.OpenMaxLevel);
        Assert.Equal(1, d.CurrentLevel);
        Assert.Equal(new Dictionary<int, string> { [24] = "26_12_01" }, d.OwnedSkins);
        Assert.Equal(24, d.SkinIndex);
        Assert.Equal("ui://Game/26_12_01", d.SkinPicture);
        // Skin 24 belongs to size entry 24 / 8 = 3, and half of that size must be 13, in line with
        // the 26 at the front of its name.
        Assert.Equal(13, Profile.SkinSizes[d.SkinIndex / Profile.SkinsPerSize] / 2);
        Assert.False(d.SoundOff);
        Assert.Equal(1f, _scene.Ctx.Root.SoundVolume);
        Assert.Empty(d.LevelStars);
        Assert.Empty(d.HundredBallsScores);
        Assert.Equal(0, d.EndlessHeight);
        Assert.Equal(1, d.EndlessBalls);
        Assert.Empty(d.EndlessKinds);
        Assert.Empty(d.EndlessNumbers);
        // The load reports the number of owned skins, and the default counts as one.
        Assert.Equal(1, _scene.Fakes.Tasks.SkinCounts.Last());
        Assert.Empty(_scene.Errors);
    }

    [Fact]
    public void BeforeTheDeferredLoadSkinsSoloAndSnapshotHoldTheirConstructionValues()
    {
        _scene.Store.SetInt(Profile.KeySoloPlayed, 7);
        _scene.Store.SetInt(Profile.KeyEndlessHeight, 9);
        var d = _scene.Start(deferred: false);

        Assert.Empty(d.OwnedSkins);
        Assert.Null(d.SkinPicture);
        Assert.Equal(0, d.SoloPlayed);
        // This 1 comes from construction: it is neither the saved 9 nor the 0 that an empty store
        // gives once the deferred load has run.
        Assert.Equal(1, d.EndlessHeight);
        Assert.Equal(1, d.EndlessBalls);

        // The second argument is real time and adds up over calls: the first stops 0.1 seconds
        // short of the delay and the next goes 0.1 beyond it.
        _scene.Ctx.Tweens.Update(0f, Profile.DeferredLoadSeconds - 0.1f);
        Assert.Equal(0, d.SoloPlayed);
        _scene.Ctx.Tweens.Update(0f, 0.2f);
        Assert.Equal(7, d.SoloPlayed);
        Assert.Equal(9, d.EndlessHeight);
    }

    [Fact]
    public void DeferredLoadRunsWhileTheGameIsPaused()
    {
        _scene.Store.SetInt(Profile.KeySoloWon, 4);
        // With the time scale at 0 and no game time passed to Update, only real time can trigger
        // the load.
        _scene.Ctx.Clock.TimeScale = 0f;
        var d = _scene.Start(deferred: false);
        _scene.Ctx.Tweens.Update(0f, Profile.DeferredLoadSeconds + 0.1f);
        Assert.Equal(4, d.SoloWon);
    }

    /// <summary>
    /// Spending needs the full price: 49 coins cannot pay 50 and stay as they are, while exactly 50
    /// can and leaves 0. A spend is reported to achievements with its minus sign and makes no
    /// sound. A reward of 0 or more plays the sound once and is not reported, and 0 itself counts
    /// as success.
    /// </summary>
    [Theory]
    [InlineData(49, -50, false, 49, 0, 0)]
    [InlineData(50, -50, true, 0, -50, 0)]
    [InlineData(100, 0, true, 100, 0, 1)]
    [InlineData(100, 25, true, 125, 0, 1)]
    [InlineData(0, -1, false, 0, 0, 0)]
    public void SetRewardAddsOrSpendsCoins(int balance, int reward, bool ok, int after, int reportedSpend, int sounds)
    {
        // The clip file has to exist, because plays of a missing clip are not counted.
        _scene.ProvideCoinSound();
        _scene.Store.SetInt(Profile.KeyCoin, balance);
        var d = _scene.Start();
        // Taken after Start so that only sounds made by the change itself are compared.
        int before = _scene.Ctx.Audio.OneShotCount;

        Assert.Equal(ok, d.ChangeCoins(reward));

        Assert.Equal(after, d.Coins);
        Assert.Equal(after, _scene.Store.GetInt(Profile.KeyCoin));
        Assert.Equal(reportedSpend == 0 ? Array.Empty<int>() : new[] { reportedSpend }, _scene.Fakes.Achievements!.CoinSpends);
        Assert.Equal(sounds, _scene.Ctx.Audio.OneShotCount - before);
    }

    [Fact]
    public void SettingCoinsWithoutAnyWindowIsSafe()
    {
        var d = _scene.Start();
        // These two checks confirm the setup: the coin setter runs while there is no menu or top
        // bar to refresh.
        Assert.Null(_scene.Ctx.Main.MainMenu);
        Assert.Null(_scene.Ctx.Main.TopBar);
        d.Coins = 5;
        Assert.Equal(5, _scene.Store.GetInt(Profile.KeyCoin));
    }

    [Theory]
    [InlineData(Profile.KeyScreenBombs)]
    [InlineData(Profile.KeyMoreBalls)]
    [InlineData(Profile.KeyRowBombs)]
    [InlineData(Profile.KeyRings)]
    public void ToolCountsWriteOnlyValuesOfZeroOrMore(string key)
    {
        var d = _scene.Start();
        // The last arm stands for the rings, so a key added to the cases needs an arm of its own
        // or it would set the rings instead.
        Action<int> set = key switch
        {
            Profile.KeyScreenBombs => v => d.ScreenBombs = v,
            Profile.KeyMoreBalls => v => d.MoreBalls = v,
            Profile.KeyRowBombs => v => d.RowBombs = v,
            _ => v => d.Rings = v,
        };

        set(0);
        // The fallback -99 tells a stored 0 from a row that was never written.
        Assert.Equal(0, _scene.Store.GetInt(key, -99));
        set(4);
        Assert.Equal(4, _scene.Store.GetInt(key));
        set(-1);
        // The refused -1 leaves the earlier 4 in the store.
        Assert.Equal(4, _scene.Store.GetInt(key));
    }

    [Fact]
    public void SelectingASkinThatIsNotOwnedSelectsTheDefault()
    {
        _scene.AddGamePackage("26_12_01", "14_12_04");
        var d = _scene.Start();

        // Skin 3 is not owned yet, so 24 is selected and saved in its place.
        d.SkinIndex = 3;
        Assert.Equal(24, d.SkinIndex);
        Assert.Equal(24, _scene.Store.GetInt(Profile.KeySkinIndex));
        Assert.Equal("ui://Game/26_12_01", d.SkinPicture);

        d.AddOwnedSkin(new object[] { 3, "14_12_04" });
        // Owning a skin does not select it; that takes the SelectSkin call below.
        Assert.Equal(24, d.SkinIndex);
        d.SelectSkin(3);
        Assert.Equal(3, d.SkinIndex);
        Assert.Equal(3, _scene.Store.GetInt(Profile.KeySkinIndex));
        Assert.Equal("ui://Game/14_12_04", d.SkinPicture);
    }

    [Fact]
    public void AddingASkinWritesAndNotifiesOnlyWhenItIsNew()
    {
        var d = _scene.Start();
        var skins = _scene.Fakes.Tasks.SkinCounts;
        // The load has already reported once or more, so later checks compare against this count.
        int calls = skins.Count;

        d.AddOwnedSkin(new object[] { 24, "26_12_01" });
        // The missing key also shows that the default skin given during the load is not written by
        // the load itself.
        Assert.False(_scene.Store.HasKey(Profile.KeyOwnedSkins));
        Assert.Equal(calls, skins.Count);

        d.AddOwnedSkin(new object[] { 35, "30_12_04" });
        Assert.Equal(calls + 1, skins.Count);
        Assert.Equal(2, skins.Last());
        // The whole dictionary is written at each change, so the saved text holds the default as
        // well as the new skin.
        var saved = JsonUtil.FromJson<Serialization<int, string>>(_scene.Store.GetString(Profile.KeyOwnedSkins))!.ToDictionary();
        Assert.Equal("30_12_04", saved[35]);
        Assert.Equal("26_12_01", saved[24]);
    }

    [Fact]
    public void AMalformedSkinArgumentIsRefusedWithALogLine()
    {
        var d = _scene.Start();
        // The two parts have their types swapped, a text for the index and a number for the name.
        // The one skin left is the default.
        d.AddOwnedSkin(new object[] { "35", 35 });
        Assert.Single(d.OwnedSkins);
        Assert.Single(_scene.Errors);
    }

    /// <summary>
    /// An index splits into a size and a place within it: 35 / 8 = 4 picks the fifth size, 30, and
    /// 35 % 8 = 3 gives the fourth skin, 04. Indexes 7 and 8 lie on either side of a change of
    /// size.
    /// </summary>
    [Theory]
    [InlineData(0, "14_12_01")]
    [InlineData(7, "14_12_08")]
    [InlineData(8, "18_12_01")]
    [InlineData(24, "26_12_01")]
    [InlineData(35, "30_12_04")]
    [InlineData(39, "30_12_08")]
    public void SkinNamesFollowTheCatalogue(int index, string name)
    {
        Assert.Equal(name, Profile.SkinName(index));
    }

    /// <summary>
    /// Saved data refers to skins by index, and the group size decides which name an index gets, so
    /// another group size would turn saved skins into different ones.
    /// </summary>
    [Fact]
    public void TheCatalogueHoldsFortySkinsInGroupsOfEight()
    {
        var d = _scene.Start();
        Assert.Equal(40, Profile.SkinCount);
        Assert.Equal(8, Profile.SkinsPerSize);
        Assert.Equal(8, Profile.SkinsPerSize);
    }

    [Fact]
    public void UsingTheLastGoldenAimShotIsSavedAsZero()
    {
        var d = _scene.Start();
        // Going up from 0 to 2 is a refill and not a use; only the step down from 2 to 1 is
        // counted.
        d.GoldenAimShots = 2;
        d.GoldenAimShots = 1;
        Assert.Equal(1, _scene.Fakes.Tasks.GoldenAimUses);
        Assert.False(d.GoldenAimJustEmptied);

        d.GoldenAimShots = 0;
        Assert.Equal(0, d.GoldenAimShots);
        Assert.True(d.GoldenAimJustEmptied);
        // A real 0 must be in the store. If the last shot were not written, the 1 saved before it
        // would come back after a restart.
        Assert.Equal(0, _scene.Store.GetInt(Profile.KeyGoldenAimShots, -99));

        _scene.Restart();
        Assert.Equal(0, _scene.Start().GoldenAimShots);
    }

    [Fact]
    public void ALaunchWithNoGoldenAimShotsKeepsZero()
    {
        var d = _scene.Start();
        // One launch taken from an empty count gives 0 - 1 = -1. It is held at 0 and raises the
        // run-out flag, but it is not counted as a use.
        d.GoldenAimShots = -1;
        Assert.Equal(0, d.GoldenAimShots);
        Assert.True(d.GoldenAimJustEmptied);
        Assert.Equal(0, _scene.Fakes.Tasks.GoldenAimUses);

        d.GoldenAimShots = 50;
        Assert.False(d.GoldenAimJustEmptied);
        Assert.Equal(0, _scene.Fakes.Tasks.GoldenAimUses);
        Assert.Equal(50, _scene.Store.GetInt(Profile.KeyGoldenAimShots));
    }

    [Fact]
    public void TheRenewalSwitchIsSavedAndClearsTheRunOutFlag()
    {
        var d = _scene.Start();
        d.GoldenAimShots = 0;
        d.GoldenAimRenewal = true;
        Assert.False(d.GoldenAimJustEmptied);
        // The switch is stored as the number 1 or 0.
        Assert.Equal(1, _scene.Store.GetInt(Profile.KeyGoldenAimRenewal));
        d.GoldenAimRenewal = false;
        Assert.Equal(0, _scene.Store.GetInt(Profile.KeyGoldenAimRenewal));
    }

    [Fact]
    public void WindowHooksHearOfGoldenAimAndLevelCountChanges()
    {
        var d = _scene.Start();
        int target = 0, levelCount = 0;
        // Set after Start because loading the golden-aim count calls this hook too, which would
        // spoil the count of 1 expected below.
        d.GoldenAimChanged = () => target++;
        d.LevelCountChanged = () => levelCount++;

        d.GoldenAimShots = 3;
        d.SetLevelCount(250);

        Assert.Equal(1, target);
        Assert.Equal(1, levelCount);
        Assert.Equal(250, d.LevelCount);
    }

    /// <summary>
    /// Only a win on the highest open level opens another: with 5 open, winning 5 gives 6. With 6
    /// open, replaying 3 or winning 7, which is not open, changes nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 6, 6)]
    [InlineData(6, 3, 6, 6)]
    [InlineData(6, 7, 6, 6)]
    public void WinningTheHighestLevelUnlocksTheNext(int openMax, int won, int expectOpen, int expectSaved)
    {
        _scene.Store.SetInt(Achievements.UnlockedLevelKey, openMax);
        var d = _scene.Start();
        // A loaded profile starts on the highest open level.
        Assert.Equal(openMax, d.CurrentLevel);

        d.LevelWon(won);

        Assert.Equal(expectOpen, d.OpenMaxLevel);
        Assert.Equal(expectSaved, _scene.Store.GetInt(Achievements.UnlockedLevelKey));
    }

    /// <summary>
    /// With no match played the rate is shown as 100.0%, which avoids dividing 0 by 0. Otherwise it
    /// is won / played, rounded: 2 / 3 gives 66.7%.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "100.0%")]
    [InlineData(8, 1, "12.5%")]
    [InlineData(3, 2, "66.7%")]
    [InlineData(3, 3, "100.0%")]
    [InlineData(7, 0, "0.0%")]
    public void SoloWinRateHasOneDecimal(int played, int won, string text)
    {
        _scene.Store.SetInt(Profile.KeySoloPlayed, played);
        _scene.Store.SetInt(Profile.KeySoloWon, won);
        var d = _scene.Start();
        Assert.Equal(text, d.SoloWinRateText());
    }

    [Fact]
    public void SoloMatchesAreCountedAndSaved()
    {
        var d = _scene.Start();
        d.CountSoloStarted();
        d.CountSoloStarted();
        d.CountSoloEnded(true);
        // A lost match adds to neither count, because the played count already went up when the
        // match started; 1 won of 2 gives 50.0%.
        d.CountSoloEnded(false);
        Assert.Equal(2, _scene.Store.GetInt(Profile.KeySoloPlayed));
        Assert.Equal(1, _scene.Store.GetInt(Profile.KeySoloWon));
        Assert.Equal("50.0%", d.SoloWinRateText());
    }

    [Fact]
    public void IsFristIsTrueOncePerInstallation()
    {
        var d = _scene.Start();
        // The first call answers true and also records that it was asked, so asking has a side
        // effect. The record is in the store, which is why a restart does not bring the true back.
        Assert.True(d.IsFirstStart());
        Assert.False(d.IsFirstStart());
        _scene.Restart();
        Assert.False(_scene.Start().IsFirstStart());
    }

    [Fact]
    public void SetSoundSavesTheSwitchAndMutesTheToolkitWithoutTouchingTheField()
    {
        var d = _scene.Start();
        // The argument means "off", so true mutes the root and stores 1. SoundOff keeps the value
        // it was loaded with until the next load reads the store.
        d.SaveSound(true);
        Assert.Equal(0f, _scene.Ctx.Root.SoundVolume);
        Assert.Equal(1, _scene.Store.GetInt(Profile.KeySoundOff));
        Assert.False(d.SoundOff);

        _scene.Restart();
        var again = _scene.Start();
        Assert.True(again.SoundOff);
        Assert.Equal(0f, _scene.Ctx.Root.SoundVolume);
    }

    [Fact]
    public void ScoresAndStarsAreSavedAndReported()
    {
        var d = _scene.Start();
        d.LevelStars[1] = 3;
        d.LevelStars[2] = 1;
        // The total passed in, 3 + 1 = 4, is what achievements hear, while the dictionary itself
        // is what gets saved.
        d.SaveStars(d.StarTotal());
        Assert.Equal(4, _scene.Fakes.Achievements!.StarTotals.Last());

        d.SaveHundredBallsScores(new List<ScoreData> { new("ann", 900), new("bob", 400) });

        _scene.Restart();
        var again = _scene.Start();
        Assert.Equal(new Dictionary<ushort, byte> { [1] = 3, [2] = 1 }, again.LevelStars);
        // Comparing the names in sequence checks that the saved order of the scores is kept.
        Assert.Equal(new[] { "ann", "bob" }, again.HundredBallsScores.Select(s => s.Name));
        Assert.Equal(4, again.StarTotal());
    }

    [Fact]
    public void EndlessSnapshotLoadsAndCopiesOut()
    {
        _scene.Store.SetInt(Profile.KeyEndlessHeight, 18);
        _scene.Store.SetInt(Profile.KeyEndlessRowsDescended, 40);
        _scene.Store.SetInt(Profile.KeyEndlessScore, 1230);
        _scene.Store.SetInt(Profile.KeyEndlessBalls, 12);
        _scene.Store.SetString(Profile.KeyEndlessKinds, "{\"target\":[1,0,2]}");
        _scene.Store.SetString(Profile.KeyEndlessNumbers, "{\"target\":[5,9]}");
        var d = _scene.Start();

        Assert.Equal((18, 40, 1230, 12), (d.EndlessHeight, d.EndlessRowsDescended, d.EndlessScore, d.EndlessBalls));
        var types = d.EndlessKindArray();
        Assert.Equal(new byte[] { 1, 0, 2 }, types);
        // Writing into the returned array must not reach the profile's own list, so
        // EndlessKindArray has to hand out a copy.
        types[0] = 99;
        Assert.Equal(1, d.EndlessKinds[0]);
        Assert.Equal(new[] { 5, 9 }, d.EndlessNumberArray());
    }

    [Fact]
    public void AnEndlessGameSavedByTheBoardComesBackWholeAfterARestart()
    {
        var d = _scene.Start();
        // The board writes its save through the profile at the descent that brings it to height 18.
        d.EndlessHeight = 0;
        var game = new BoardGame(new GameRandom(1), d) { Mode = GameMode.Endless };
        // Row generation is turned off so that the three queued blocks are the only ones on the
        // board and the saved lists can be predicted.
        game.Board.Feed.GenerateRows = false;
        game.Queue(7, 77, BlockType.Square, 5);
        game.Queue(7, 79, BlockType.DoubledSquare, 3);
        game.Queue(8, 90, BlockType.OneBall, 0);
        game.PlaceQueuedRows();
        game.RowsDescended = 12;
        game.Scoring.Score = 340;
        game.SetBalls(6);
        for (int i = 0; i < 5; i++) game.Board.Descend(out _);

        // Only blocks with a number are listed, in board order: 5 and 3. The OneBall block, queued
        // with 0, adds nothing here.
        Assert.Equal("{\"target\":[5,3]}", _scene.Store.GetString(Profile.KeyEndlessNumbers, ""));
        _scene.Restart();
        var again = _scene.Start();
        Assert.Equal((18, 12, 340, 6), (again.EndlessHeight, again.EndlessRowsDescended, again.EndlessScore, again.EndlessBalls));
        // The saved kinds begin at cell 77. Cells 77, 78 and 79 give 1, 0 and 2, where 0 is the
        // empty cell, and the block in cell 90 is found at 90 - 77 = 13.
        Assert.Equal(new byte[] { 1, 0, 2 }, again.EndlessKinds.Take(3));
        Assert.Equal(21, again.EndlessKinds[13]);
        Assert.Equal(new[] { 5, 3 }, again.EndlessNumbers);
    }

    [Fact]
    public void AThrowingWindowHookDoesNotStopTheRestOfTheLoad()
    {
        _scene.Store.SetInt(Profile.KeyGoldenAimShots, 5);
        _scene.Store.SetInt(Profile.KeyRings, 2);
        // Set before Start, on the same profile that Start wakes, so that the hook throws in the
        // middle of the load.
        _scene.Ctx.Profile.GoldenAimChanged = () => throw new InvalidOperationException("golden-aim button not built");

        var d = _scene.Start();

        Assert.Equal(5, d.GoldenAimShots);
        Assert.Equal(2, d.Rings);
        // The error names the key whose hook threw, yet the count itself is kept as 5 and the
        // rings still load.
        Assert.Contains(_scene.Errors, e => e.Contains(Profile.KeyGoldenAimShots));
    }

    [Fact]
    public void GetLanguageFollowsTheBridge()
    {
        // Start is not called: the language is read from the platform at each access, so the
        // change below shows at once without a load.
        var profile = _scene.Ctx.Profile;
        Assert.Equal("English", profile.Language);
        _scene.Ctx.Platform.Language = "Korean";
        Assert.Equal("Korean", profile.Language);
    }
}
