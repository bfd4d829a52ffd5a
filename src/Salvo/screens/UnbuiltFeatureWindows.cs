using Salvo.Engine;

namespace Salvo.Screens;

/// <summary>None of these windows is built yet: each request says so in the log, once per window, and none opens.</summary>
public sealed class UnbuiltFeatureWindows : IFeatureWindows
{
    private readonly HashSet<string> _said = new();

    public bool ShopOpen => false;
    public bool ExtraBallsRunning => false;
    public int ExtraBallsSecondsLeft => 0;

    public void OpenShop(int page, int sub) => Say("the shop");
    public void CloseShop() { }
    public void OpenWelcomeBack() => Say("the welcome-back reward");
    public void OfferExtraBalls() => Say("the extra-balls bonus");

    private void Say(string what)
    {
        if (_said.Add(what)) Log.Info("not built yet: " + what);
    }
}
