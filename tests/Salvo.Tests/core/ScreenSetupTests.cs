/*
 * Checks how the screen layout is set up once, either from the platform's answer about the cut-out
 * or from a timed fall-back. Each test feeds text to the desktop platform or moves the tween clock
 * by hand, then reads the layout of a game composed but not started. Whichever comes first fixes
 * the layout, and later answers leave it alone. The last test covers the platform's other
 * questions, whose callbacks wait for a delivered answer.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.UI;

namespace Salvo.Tests.Core;

/// <summary>The first screen set-up: the platform's cut-out answer or the fall-back, whichever comes first.</summary>
public sealed class ScreenSetupTests : IDisposable
{
    private readonly IDisposable _quiet;
    private readonly DesktopPlatform _sdk = new();

    /// <summary>A game on a 1080 × 2340 screen whose bridge is <see cref="_sdk"/>; nothing started.</summary>
    private readonly GameContext _ctx;

    public ScreenSetupTests()
    {
        _quiet = Log.Listen((_, _, _) => { });
        _ctx = Scene.Compose(TestEngine.Create(screenW: 1080, screenH: 2340), _sdk, seed: 1);
    }

    public void Dispose() => _quiet.Dispose();

    private ScreenLayout Layout => _ctx.Layout;

    [Theory]
    [InlineData("a|b|96", 96)]
    [InlineData("0|1080|96|extra", 96)]
    [InlineData("a|b|notch", 0)]
    [InlineData("a|b|", 0)]
    [InlineData("a|b", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void TheThirdFieldOfTheAnswerIsTheCutOutHeight(string? answer, int fit)
    {
        // With "a|b|96" the fit is 96 and the usable height 2340 - 96 = 2244. A third field that
        // is missing, empty or no number counts as 0, and so does a null answer, yet the screen
        // still becomes ready.
        _sdk.OnCutOutHeight(answer);

        Assert.True(_sdk.ScreenReady);
        Assert.Equal(fit, Layout.FitHeight);
        Assert.Equal(1080, Layout.ScreenWidth);
        Assert.Equal(2340 - fit, Layout.ScreenHeight);
    }

    [Fact]
    public void TheAnswerIsLogged()
    {
        var lines = new List<string>();
        IDisposable listening = Log.Listen((t, m, s) => lines.Add(m));
        try
        {
            _sdk.OnCutOutHeight("x|y|40");
        }
        finally
        {
            // Log.Listen is static, so the listener is removed even when the call throws.
            listening.Dispose();
        }
        Assert.Contains("高度适配:x|y|40", lines);
    }

    [Fact]
    public void ASecondAnswerChangesNothing()
    {
        _sdk.OnCutOutHeight("a|b|96");
        _sdk.OnCutOutHeight("a|b|40");
        // The direct call is ignored like the second answer, because the first one has already
        // made the screen ready.
        _sdk.InitScreen(12);
        Assert.Equal(96, Layout.FitHeight);
        Assert.Equal(2340 - 96, Layout.ScreenHeight);
    }

    [Fact]
    public void WithoutAnAnswerTheFallBackSetsUpTheScreenWithNoCutOut()
    {
        new PlatformSetup(_ctx, _sdk).Awake();

        // Only the second argument moves, and the fall-back still comes due, so its wait is
        // counted by that one. Half the wait is too short; the next call brings the total to one
        // and a half.
        _ctx.Tweens.Update(0f, PlatformSetup.FitFallbackSeconds * 0.5f);
        Assert.False(_sdk.ScreenReady);
        _ctx.Tweens.Update(0f, PlatformSetup.FitFallbackSeconds);
        Assert.True(_sdk.ScreenReady);
        Assert.Equal(0, Layout.FitHeight);

        _sdk.OnCutOutHeight("a|b|96");
        Assert.Equal(0, Layout.FitHeight);
        Assert.Equal(2340, Layout.ScreenHeight);
    }

    [Fact]
    public void AnAnswerBeforeTheFallBackWins()
    {
        new PlatformSetup(_ctx, _sdk).Awake();
        _sdk.OnCutOutHeight("a|b|64");
        _ctx.Tweens.Update(0f, 1f);
        Assert.Equal(64, Layout.FitHeight);
    }

    [Fact]
    public void DesktopAnswersArriveOnlyWhenDelivered()
    {
        var sdk = new DesktopPlatform();
        string? country = null, sign = null;
        sdk.AskCountryCode(c => country = c);
        sdk.AskSignature(s => sign = s);
        Assert.Null(country);
        Assert.Null(sign);

        // The text passed here goes unchanged to the callback left by the matching Ask call.
        sdk.OnCountryCode("FR");
        sdk.OnAnalyticsInfo("|key|channel");
        Assert.Equal("FR", country);
        Assert.Equal("|key|channel", sign);
    }
}
