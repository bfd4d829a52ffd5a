using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.UI;

namespace Salvo.Tests.Core;

/// <summary>The first screen set-up: the platform's cut-out answer or the fall-back, whichever comes first.</summary>
public sealed class ScreenSetupTests : IDisposable
{
    private readonly bool _console = Log.ConsoleEnabled;
    private readonly (int w, int h) _screen = (Screen.width, Screen.height);

    public ScreenSetupTests()
    {
        Log.ConsoleEnabled = false;
        MainScript.ResetForTests();
        SDKUtils.ResetForTests();
        UIRoot.Reset();
        AppParam.FitHeight = 0;
        Screen.width = 1080;
        Screen.height = 2340;
    }

    public void Dispose()
    {
        (Screen.width, Screen.height) = _screen;
        AppParam.FitHeight = 0;
        AppParam.ScreenWidth = 0;
        AppParam.ScreenHeight = 0;
        SDKUtils.ResetForTests();
        UIRoot.Reset();
        Log.ConsoleEnabled = _console;
    }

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
        var sdk = new DesktopSDKUtils();
        sdk.GetFitHeight(answer);

        Assert.True(sdk.isInitScreen);
        Assert.Equal(fit, AppParam.FitHeight);
        Assert.Equal(1080, AppParam.ScreenWidth);
        Assert.Equal(2340 - fit, AppParam.ScreenHeight);
    }

    [Fact]
    public void TheAnswerIsLogged()
    {
        var lines = new List<string>();
        IDisposable listening = Log.Listen((t, m, s) => lines.Add(m));
        try
        {
            new DesktopSDKUtils().GetFitHeight("x|y|40");
        }
        finally
        {
            listening.Dispose();
        }
        Assert.Contains("高度适配:x|y|40", lines);
    }

    [Fact]
    public void ASecondAnswerChangesNothing()
    {
        var sdk = new DesktopSDKUtils();
        sdk.GetFitHeight("a|b|96");
        sdk.GetFitHeight("a|b|40");
        sdk.InitScreen(12);
        Assert.Equal(96, AppParam.FitHeight);
        Assert.Equal(2340 - 96, AppParam.ScreenHeight);
    }

    [Fact]
    public void WithoutAnAnswerTheFallBackSetsUpTheScreenWithNoCutOut()
    {
        var sdk = new DesktopSDKUtils();
        new SDKUtils(sdk).Awake();
        Assert.Same(sdk, SDKUtils.inst);

        UITween.Update(0f, SDKUtils.FitFallbackSeconds * 0.5f);
        Assert.False(sdk.isInitScreen);
        UITween.Update(0f, SDKUtils.FitFallbackSeconds);
        Assert.True(sdk.isInitScreen);
        Assert.Equal(0, AppParam.FitHeight);

        sdk.GetFitHeight("a|b|96");
        Assert.Equal(0, AppParam.FitHeight);
        Assert.Equal(2340, AppParam.ScreenHeight);
    }

    [Fact]
    public void AnAnswerBeforeTheFallBackWins()
    {
        var sdk = new DesktopSDKUtils();
        new SDKUtils(sdk).Awake();
        sdk.GetFitHeight("a|b|64");
        UITween.Update(0f, 1f);
        Assert.Equal(64, AppParam.FitHeight);
    }

    [Fact]
    public void DesktopAnswersArriveOnlyWhenDelivered()
    {
        var sdk = new DesktopSDKUtils();
        string? country = null, sign = null;
        sdk.GetCountryCode(c => country = c);
        sdk.RequestSign(s => sign = s);
        Assert.Null(country);
        Assert.Null(sign);

        sdk.ResultCountryCode("FR");
        sdk.AnalyticsInfo("|key|channel");
        Assert.Equal("FR", country);
        Assert.Equal("|key|channel", sign);
    }
}
