using Salvo.Screens;

namespace Salvo.Tests.Fakes;

/// <summary>Feature windows that remember every request; none opens unless a test says the shop is open.</summary>
internal sealed class RecordingWindows : IFeatureWindows, Salvo.Progression.IProgressWindows
{
    public List<(int page, int sub)> Shops { get; } = new();
    public int TaskOpens { get; private set; }
    public int AchievementOpens { get; private set; }
    public int WelcomeBacks { get; private set; }
    public int ExtraBallOffers { get; private set; }

    /// <summary>Whether the shop counts as open after it is asked for (a countdown waits while it is).</summary>
    public bool ShopOpen { get; set; }

    public bool ExtraBallsRunning { get; set; }

    public int ExtraBallsSecondsLeft { get; set; }

    public void OpenShop(int page, int sub) => Shops.Add((page, sub));
    public void CloseShop() => ShopOpen = false;
    public void OpenTasks(int page) => TaskOpens++;
    public void TickTasks(int ms) { }
    public void OpenAchievements() => AchievementOpens++;
    public void OpenWelcomeBack() => WelcomeBacks++;
    public void OfferExtraBalls() => ExtraBallOffers++;
}
