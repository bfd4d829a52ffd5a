using Salvo.Engine;

namespace Salvo.UI;

/// <summary>The scene behaviour that runs a root's clock (tweens, transitions, flung lists) once per frame.</summary>
public sealed class UIStage : Behaviour
{
    private readonly UIRoot _root;
    private readonly GameClock _clock;

    public UIStage(UIRoot root, GameClock clock)
    {
        _root = root;
        _clock = clock;
    }

    public override void Update() => _root.Update(_clock.DeltaTime, _clock.UnscaledDeltaTime);
}
