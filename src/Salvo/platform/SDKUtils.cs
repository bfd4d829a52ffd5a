using Salvo.Core;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Platform;

/// <summary>
/// Picks and publishes the platform bridge on creation, asks it for the cut-out height and, in
/// case no answer comes, runs the screen set-up without a cut-out after a short delay.
/// Created before the root behaviour, which already uses <see cref="inst"/>.
/// </summary>
public sealed class SDKUtils : Behaviour
{
    /// <summary>How long the set-up waits for the platform's cut-out answer.</summary>
    public const float FitFallbackSeconds = 0.1f;

    public static ISDKUtils? inst { get; private set; }

    private readonly ISDKUtils _bridge;

    public SDKUtils() : this(new DesktopSDKUtils()) { }

    public SDKUtils(ISDKUtils bridge) => _bridge = bridge;

    public override void Awake()
    {
        inst = _bridge;
        _bridge.Fit();
        // Real time: the set-up must not wait on the game clock.
        UITween.DelayedCall(FitFallbackSeconds).OnComplete(FallBack);
    }

    private void FallBack() => _bridge.InitScreen(0);

    /// <summary>Forgets the bridge (tests build a fresh scene each time).</summary>
    internal static void ResetForTests() => inst = null;
}
