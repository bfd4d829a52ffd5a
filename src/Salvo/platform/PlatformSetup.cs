using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Platform;

/// <summary>
/// Asks the platform bridge for the cut-out height on creation and, in case no answer comes,
/// runs the screen set-up without a cut-out after a short delay.
/// </summary>
public sealed class PlatformSetup : Behaviour
{
    /// <summary>How long the set-up waits for the platform's cut-out answer.</summary>
    public const float FitFallbackSeconds = 0.1f;

    private readonly GameContext _ctx;
    private readonly IPlatform _bridge;

    public PlatformSetup(GameContext ctx, IPlatform bridge)
    {
        _ctx = ctx;
        _bridge = bridge;
    }

    public override void Awake()
    {
        _bridge.AskCutOutHeight();
        // Real time: the set-up must not wait on the game clock.
        _ctx.Tweens.DelayedCall(FitFallbackSeconds).OnComplete(FitFallback);
    }

    private void FitFallback() => _bridge.InitScreen(0);
}
