/*
 * Covers the profile's rules for coins, tools, skins, golden-aim shots, levels, solo matches,
 * sound, scores and the endless-game snapshot. A test usually seeds the store, calls Start to load
 * the profile, changes it through its setters and methods, then checks the property, the stored
 * value and the calls recorded by the scene's fakes. Loading has two stages: some values are there
 * at once, while skins, solo counts and the endless snapshot arrive after a delay run by the
 * tweens. Start completes both stages unless it is told deferred: false.
 */
using Salvo.Core;
using Salvo.Play;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Progression;
using Salvo.UI;

namespace Salvo.Tests.Core;

public sealed class MyDataTests : IDisposable
{
    private readonly ProfileScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void FreshInstallationShowsTheDefaults()
    {
        _scene.AddGamePackage("26_12_01");
        var d = _scene.Start();

        Assert.Equal(100, d._Coin);
        Assert.Equal(3, d.BomNum);
        Assert.Equal(3, d.AddBallNum);
        Assert.Equal(0, d.OneLineNum);
        Assert.Equal(0, d.TaotaoNum);
        Assert.Equal(0, d._OpenTarget);
        Assert.False(d._OpenTargetBtn);
        Assert.Equal(1, d._OpenMaxLevel);
        Assert.Equal(1, d._Level);
        Assert.Equal(new Dictionary<int, string> { [24] = "26_12_01" }, d._BallData);
        Assert.Equal(24, d.curBallIndex);
        Assert.Equal("ui://Game/26_12_01", d.ballType);
        // Index 24 divided by the group size 8 gives entry 3 of head, and 13 doubled is the 26
        // that opens the skin name.
        Assert.Equal(13, MyData.head[d.curBallIndex / d.GetAllBallType] / 2);
        Assert.False(d.isSound);
        // isSound is false while the volume is full: the switch means muted, not audible.
        Assert.Equal(1f, _scene.Ctx.Root.soundVolume);
        Assert.Empty(d._StarLv);
        Assert.Empty(d.localScore);
        Assert.Equal(0, d.EndLessHeight);
        Assert.Equal(1, d.EndLessBallNum);
        Assert.Empty(d.BlockTypeArr);
        Assert.Empty(d.BlockNumArr);
        Assert.Equal(1, _scene.Fakes.Tasks.SkinCounts.Last());
        Assert.Empty(_scene.Errors);
    }

    [Fact]
    public void BeforeTheDeferredLoadSkinsSoloAndSnapshotHoldTheirConstructionValues()
    {
        _scene.Store.SetInt(MyData.KeySumSolo, 7);
        _scene.Store.SetInt(MyData.KeyEndLessHeight, 9);
        // The store already holds 7 and 9, so the 0 and 1 seen below show that the deferred stage
        // has not read them yet.
        var d = _scene.Start(deferred: false);

        Assert.Empty(d._BallData);
        Assert.Null(d.ballType);
        Assert.Equal(0, d.SUMSOLO);
        Assert.Equal(1, d.EndLessHeight);
        Assert.Equal(1, d.EndLessBallNum);

        // Stops 0.1 s short of the delay; the next update of 0.2 s carries it past. The first
        // argument stays zero, so the delay runs on the second one.
        _scene.Ctx.Tweens.Update(0f, MyData.DeferredLoadSeconds - 0.1f);
        Assert.Equal(0, d.SUMSOLO);
        _scene.Ctx.Tweens.Update(0f, 0.2f);
        Assert.Equal(7, d.SUMSOLO);
        Assert.Equal(9, d.EndLessHeight);
    }

    [Fact]
    public void DeferredLoadRunsWhileTheGameIsPaused()
    {
        _scene.Store.SetInt(MyData.KeyWinSolo, 4);
        // A time scale of zero stands for the pause. The update below passes no scaled time, and
        // the load must still happen, or a game started while paused would keep its construction
        // values.
        _scene.Ctx.Clock.TimeScale = 0f;
        var d = _scene.Start(deferred: false);
        _scene.Ctx.Tweens.Update(0f, MyData.DeferredLoadSeconds + 0.1f);
        Assert.Equal(4, d.WINSOLO);
    }

    /// <summary>
    /// A spend needs the full amount: 49 cannot pay 50 and stays at 49, while 50 can and ends at 0.
    /// A reward of zero counts as a success and plays the coin sound, but reports no spend. Spends
    /// are silent.
    /// </summary>
    [Theory]
    [InlineData(49, -50, false, 49, 0, 0)]
    [InlineData(50, -50, true, 0, -50, 0)]
    [InlineData(100, 0, true, 100, 0, 1)]
    [InlineData(100, 25, true, 125, 0, 1)]
    [InlineData(0, -1, false, 0, 0, 0)]
    public void SetRewardAddsOrSpendsCoins(int balance, int reward, bool ok, int after, int reportedSpend, int sounds)
    {
        _scene.ProvideCoinSound();
        _scene.Store.SetInt(MyData.KeyCoin, balance);
        var d = _scene.Start();
        // Counting from here leaves out sounds played during the start.
        int before = _scene.Ctx.Audio.OneShotCount;

        Assert.Equal(ok, d.SetReward(reward));

        Assert.Equal(after, d._Coin);
        Assert.Equal(after, _scene.Store.GetInt(MyData.KeyCoin));
        // A spend reaches the achievements as the negative amount, such as -50. Gains and refused
        // spends must leave the list empty.
        Assert.Equal(reportedSpend == 0 ? Array.Empty<int>() : new[] { reportedSpend }, _scene.Fakes.Achievements!.CoinSpends);
        Assert.Equal(sounds, _scene.Ctx.Audio.OneShotCount - before);
    }

    [Fact]
    public void SettingCoinsWithoutAnyWindowIsSafe()
    {
        var d = _scene.Start();
        // Both windows are absent here, so the coin setter has to save without a display to
        // refresh.
        Assert.Null(_scene.Ctx.Main.mainWnd);
        Assert.Null(_scene.Ctx.Main.globalWnd);
        d._Coin = 5;
        Assert.Equal(5, _scene.Store.GetInt(MyData.KeyCoin));
    }

    [Theory]
    [InlineData(MyData.KeyBomNum)]
    [InlineData(MyData.KeyAddBallNum)]
    [InlineData(MyData.KeyOneLineNum)]
    [InlineData(MyData.KeyTaotaoNum)]
    public void ToolCountsWriteOnlyValuesOfZeroOrMore(string key)
    {
        var d = _scene.Start();
        // Maps the store key to the setter under test. KeyTaotaoNum takes the default arm, so a
        // new key needs its own arm or it would test the wrong setter.
        Action<int> set = key switch
        {
            MyData.KeyBomNum => v => d.BomNum = v,
            MyData.KeyAddBallNum => v => d.AddBallNum = v,
            MyData.KeyOneLineNum => v => d.OneLineNum = v,
            _ => v => d.TaotaoNum = v,
        };

        set(0);
        // The fallback of -99 tells a zero that was written from a key that is missing.
        Assert.Equal(0, _scene.Store.GetInt(key, -99));
        set(4);
        Assert.Equal(4, _scene.Store.GetInt(key));
        set(-1);
        // The negative value is not written, so the 4 from the step before remains in the store.
        Assert.Equal(4, _scene.Store.GetInt(key));
    }

    [Fact]
    public void SelectingASkinThatIsNotOwnedSelectsTheDefault()
    {
        _scene.AddGamePackage("26_12_01", "14_12_04");
        var d = _scene.Start();

        // Skin 3 is in the catalogue but not yet owned, so the index goes to 24, and 24 is also
        // what gets saved.
        d.curBallIndex = 3;
        Assert.Equal(24, d.curBallIndex);
        Assert.Equal(24, _scene.Store.GetInt(MyData.KeyBallIndex));
        Assert.Equal("ui://Game/26_12_01", d.ballType);

        // Adding a skin does not select it; that takes the separate SetCurBall call below.
        d.MBall(new object[] { 3, "14_12_04" });
        Assert.Equal(24, d.curBallIndex);
        d.SetCurBall(3);
        Assert.Equal(3, d.curBallIndex);
        Assert.Equal(3, _scene.Store.GetInt(MyData.KeyBallIndex));
        Assert.Equal("ui://Game/14_12_04", d.ballType);
    }

    [Fact]
    public void AddingASkinWritesAndNotifiesOnlyWhenItIsNew()
    {
        var d = _scene.Start();
        var skins = _scene.Fakes.Tasks.SkinCounts;
        // Starting the profile already reports a skin count, so the test compares against the
        // number of calls made so far.
        int calls = skins.Count;

        d.MBall(new object[] { 24, "26_12_01" });
        // The default skin was put in by loading, and the key is still absent: neither loading it
        // nor adding it again writes the skins.
        Assert.False(_scene.Store.HasKey(MyData.KeyBallData));
        Assert.Equal(calls, skins.Count);

        d.MBall(new object[] { 35, "30_12_04" });
        Assert.Equal(calls + 1, skins.Count);
        Assert.Equal(2, skins.Last());
        var saved = JsonUtil.FromJson<Serialization<int, string>>(_scene.Store.GetString(MyData.KeyBallData))!.ToDictionary();
        Assert.Equal("30_12_04", saved[35]);
        Assert.Equal("26_12_01", saved[24]);
    }

    [Fact]
    public void AMalformedSkinArgumentIsRefusedWithALogLine()
    {
        var d = _scene.Start();
        // The method expects an int index followed by a string name. Here the two types are
        // swapped, and the call has to end in one log line and not in an exception.
        d.MBall(new object[] { "35", 35 });
        Assert.Single(d._BallData);
        Assert.Single(_scene.Errors);
    }

    /// <summary>
    /// The index divided by 8 picks the group, which sets the first number, and the remainder plus
    /// 1 is the last number. For 35 that is group 4 and remainder 3, hence 30 and 04; 7 and 8 lie
    /// on either side of a group border.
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
        Assert.Equal(name, MyData.BallName(index));
    }

    [Fact]
    public void TheCatalogueHoldsFortySkinsInGroupsOfEight()
    {
        var d = _scene.Start();
        // Forty skins in groups of eight make five groups. Despite its name, GetAllBallType gives
        // the size of a group, not the number of groups.
        Assert.Equal(40, d.GetAllBallNum);
        Assert.Equal(8, d.GetAllBallType);
        Assert.Equal(8, MyData._AllBallNum);
    }

    [Fact]
    public void UsingTheLastGoldenAimShotIsSavedAsZero()
    {
        var d = _scene.Start();
        // Going from 0 up to 2 is a refill and is not counted as a use. The step from 2 down to 1
        // is, which gives the single use checked below.
        d._OpenTarget = 2;
        d._OpenTarget = 1;
        Assert.Equal(1, _scene.Fakes.Tasks.GoldenAimUses);
        Assert.False(d.NowTargetNumZore);

        d._OpenTarget = 0;
        Assert.Equal(0, d._OpenTarget);
        Assert.True(d.NowTargetNumZore);
        // The fallback of -99 shows that the zero was really written. If it were not, the earlier
        // 1 would come back at the next launch and give the player a free shot.
        Assert.Equal(0, _scene.Store.GetInt(MyData.KeyOpenTarget, -99));

        _scene.Restart();
        Assert.Equal(0, _scene.Start()._OpenTarget);
    }

    [Fact]
    public void ALaunchWithNoGoldenAimShotsKeepsZero()
    {
        var d = _scene.Start();
        // Minus one on an empty count reads back as 0 and raises the run-out flag, but no shot was
        // fired, so no use is reported.
        d._OpenTarget = -1;
        Assert.Equal(0, d._OpenTarget);
        Assert.True(d.NowTargetNumZore);
        Assert.Equal(0, _scene.Fakes.Tasks.GoldenAimUses);

        d._OpenTarget = 50;
        Assert.False(d.NowTargetNumZore);
        Assert.Equal(0, _scene.Fakes.Tasks.GoldenAimUses);
        Assert.Equal(50, _scene.Store.GetInt(MyData.KeyOpenTarget));
    }

    [Fact]
    public void TheRenewalSwitchIsSavedAndClearsTheRunOutFlag()
    {
        var d = _scene.Start();
        // Puts the run-out flag up first, so that the next line can show the switch taking it
        // down.
        d._OpenTarget = 0;
        d._OpenTargetBtn = true;
        Assert.False(d.NowTargetNumZore);
        Assert.Equal(1, _scene.Store.GetInt(MyData.KeyOpenTargetBtn));
        d._OpenTargetBtn = false;
        Assert.Equal(0, _scene.Store.GetInt(MyData.KeyOpenTargetBtn));
    }

    [Fact]
    public void WindowHooksHearOfGoldenAimAndLevelCountChanges()
    {
        var d = _scene.Start();
        int target = 0, sumLv = 0;
        // The hooks are attached after the start because loading also sets the golden-aim count
        // and would call them.
        d.OnTargetChanged = () => target++;
        d.OnSumLvChanged = () => sumLv++;

        d._OpenTarget = 3;
        d.UpdateSUMLV(250);

        Assert.Equal(1, target);
        Assert.Equal(1, sumLv);
        Assert.Equal(250, d.SUM_LV);
    }

    /// <summary>
    /// Winning opens a level just when the won level equals the highest open one: 5 of 5 opens 6.
    /// Replaying level 3, or winning 7 while 6 is the highest, changes nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 6, 6)]
    [InlineData(6, 3, 6, 6)]
    [InlineData(6, 7, 6, 6)]
    public void WinningTheHighestLevelUnlocksTheNext(int openMax, int won, int expectOpen, int expectSaved)
    {
        _scene.Store.SetInt(UnbuiltAchievements.LvKey, openMax);
        var d = _scene.Start();
        // The current level starts at the highest open one.
        Assert.Equal(openMax, d._Level);

        d.UpdateLevel(won);

        Assert.Equal(expectOpen, d._OpenMaxLevel);
        Assert.Equal(expectSaved, _scene.Store.GetInt(UnbuiltAchievements.LvKey));
    }

    /// <summary>
    /// With no matches played the rate reads 100.0%, so there is no division by zero. Otherwise it
    /// is wins over matches rounded to one decimal: 2 of 3 is 66.67 and shows as 66.7%.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "100.0%")]
    [InlineData(8, 1, "12.5%")]
    [InlineData(3, 2, "66.7%")]
    [InlineData(3, 3, "100.0%")]
    [InlineData(7, 0, "0.0%")]
    public void SoloWinRateHasOneDecimal(int played, int won, string text)
    {
        _scene.Store.SetInt(MyData.KeySumSolo, played);
        _scene.Store.SetInt(MyData.KeyWinSolo, won);
        var d = _scene.Start();
        Assert.Equal(text, d.GetSolo());
    }

    [Fact]
    public void SoloMatchesAreCountedAndSaved()
    {
        var d = _scene.Start();
        // SetSOLOALL counts a match, and SetSOLO adds a win when given true. A lost match
        // therefore needs the first call as well, or it would be missing from the rate.
        d.SetSOLOALL();
        d.SetSOLOALL();
        d.SetSOLO(true);
        d.SetSOLO(false);
        Assert.Equal(2, _scene.Store.GetInt(MyData.KeySumSolo));
        Assert.Equal(1, _scene.Store.GetInt(MyData.KeyWinSolo));
        Assert.Equal("50.0%", d.GetSolo());
    }

    [Fact]
    public void IsFristIsTrueOncePerInstallation()
    {
        var d = _scene.Start();
        // The first call has to save its answer, since the restart below must also see false.
        Assert.True(d.IsFrist());
        Assert.False(d.IsFrist());
        _scene.Restart();
        Assert.False(_scene.Start().IsFrist());
    }

    [Fact]
    public void SetSoundSavesTheSwitchAndMutesTheToolkitWithoutTouchingTheField()
    {
        var d = _scene.Start();
        d.SetSound(true);
        Assert.Equal(0f, _scene.Ctx.Root.soundVolume);
        Assert.Equal(1, _scene.Store.GetInt(MyData.KeyIsSound));
        // SetSound changes the volume and the store but leaves the field alone, so the field shows
        // the new setting after the next load.
        Assert.False(d.isSound);

        _scene.Restart();
        var again = _scene.Start();
        Assert.True(again.isSound);
        Assert.Equal(0f, _scene.Ctx.Root.soundVolume);
    }

    [Fact]
    public void ScoresAndStarsAreSavedAndReported()
    {
        var d = _scene.Start();
        d._StarLv[1] = 3;
        d._StarLv[2] = 1;
        // The total is 3 + 1 = 4, and it is this sum that reaches the achievements.
        d.ReportScore(d.GetSumStar());
        Assert.Equal(4, _scene.Fakes.Achievements!.StarTotals.Last());

        d.SaveLocalData(new List<ScoreData> { new("ann", 900), new("bob", 400) });

        _scene.Restart();
        var again = _scene.Start();
        Assert.Equal(new Dictionary<ushort, byte> { [1] = 3, [2] = 1 }, again._StarLv);
        Assert.Equal(new[] { "ann", "bob" }, again.localScore.Select(s => s._name));
        Assert.Equal(4, again.GetSumStar());
    }

    [Fact]
    public void EndlessSnapshotLoadsAndCopiesOut()
    {
        _scene.Store.SetInt(MyData.KeyEndLessHeight, 18);
        _scene.Store.SetInt(MyData.KeyEndLessIndex, 40);
        _scene.Store.SetInt(MyData.KeyEndLessScore, 1230);
        _scene.Store.SetInt(MyData.KeyEndLessBallNum, 12);
        // The two arrays differ in length because types are kept per cell, with 0 for an empty
        // one, while the numbers list has entries for numbered blocks only.
        _scene.Store.SetString(MyData.KeyBlockTypeArr, "{\"target\":[1,0,2]}");
        _scene.Store.SetString(MyData.KeyBlockNumArr, "{\"target\":[5,9]}");
        var d = _scene.Start();

        Assert.Equal((18, 40, 1230, 12), (d.EndLessHeight, d.EndLessIndex, d.EndLessScore, d.EndLessBallNum));
        var types = d.EndLessBlockType();
        Assert.Equal(new byte[] { 1, 0, 2 }, types);
        // Writing to the returned array must not reach the profile, so EndLessBlockType has to
        // hand out a copy.
        types[0] = 99;
        Assert.Equal(1, d.BlockTypeArr[0]);
        Assert.Equal(new[] { 5, 9 }, d.EndLessBlockNumArr());
    }

    [Fact]
    public void AnEndlessGameSavedByTheBoardComesBackWholeAfterARestart()
    {
        var d = _scene.Start();
        // The board writes its save through the profile at the descent that brings it to height 18.
        d.EndLessHeight = 0;
        var game = new BoardGame(new GameRandom(1), d) { Mode = GameMode.Endless };
        // With row generation off, the board holds nothing but the three pieces queued below, so
        // the saved arrays can be predicted.
        game.Board.Feed.GenerateRows = false;
        game.Queue(7, 77, BlockType.Square, 5);
        game.Queue(7, 79, BlockType.DoubledSquare, 3);
        game.Queue(8, 90, BlockType.OneBall, 0);
        game.PlaceQueuedRows();
        game.RowsDescended = 12;
        game.Scoring.Score = 340;
        game.SetBalls(6);
        for (int i = 0; i < 5; i++) game.Board.Descend(out _);

        Assert.Equal("{\"target\":[5,3]}", _scene.Store.GetString(MyData.KeyBlockNumArr, ""));
        _scene.Restart();
        var again = _scene.Start();
        Assert.Equal((18, 12, 340, 6), (again.EndLessHeight, again.EndLessIndex, again.EndLessScore, again.EndLessBallNum));
        // Positions count from the first queued cell, 77: the square is entry 0, the empty cell 78
        // is entry 1 and the doubled square at 79 is entry 2.
        Assert.Equal(new byte[] { 1, 0, 2 }, again.BlockTypeArr.Take(3));
        // Cell 90 lies 13 after 77. The one-ball piece appears here by type but adds no entry to
        // the numbers below, which hold just the 5 and the 3 of the squares.
        Assert.Equal(21, again.BlockTypeArr[13]);
        Assert.Equal(new[] { 5, 3 }, again.BlockNumArr);
    }

    [Fact]
    public void AThrowingWindowHookDoesNotStopTheRestOfTheLoad()
    {
        _scene.Store.SetInt(MyData.KeyOpenTarget, 5);
        _scene.Store.SetInt(MyData.KeyTaotaoNum, 2);
        // The hook has to be in place before the start, because the throw must come while the
        // golden-aim count is being loaded.
        _scene.Ctx.Profile.OnTargetChanged = () => throw new InvalidOperationException("golden-aim button not built");

        var d = _scene.Start();

        // The value survives the hook's exception, and the tool count below shows that loading
        // went on. The error names the key whose load threw.
        Assert.Equal(5, d._OpenTarget);
        Assert.Equal(2, d.TaotaoNum);
        Assert.Contains(_scene.Errors, e => e.Contains(MyData.KeyOpenTarget));
    }

    [Fact]
    public void GetLanguageFollowsTheBridge()
    {
        // The profile is used without a start: the language comes from the platform bridge at the
        // time of the call, not from loaded data.
        var profile = _scene.Ctx.Profile;
        Assert.Equal("English", profile.GetLanguage);
        _scene.Ctx.Platform.language = "Korean";
        Assert.Equal("Korean", profile.GetLanguage);
    }
}
