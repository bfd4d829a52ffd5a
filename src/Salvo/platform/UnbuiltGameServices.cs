using Salvo.Core;

namespace Salvo.Platform;

/// <summary>No game services yet: sign-in does nothing and reports are dropped.</summary>
public sealed class UnbuiltGameServices : NotBuilt, IGameServices
{
    protected override string What => "the game services";

    public void SignInSilently() => Say();

    public void SetAchievement(string id, float progress) => Say();

    public void ReportScore(int score, string board) => Say();
}
