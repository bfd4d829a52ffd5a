using Salvo.Engine;

namespace Salvo.UI;

/// <summary>The scene behaviour that runs the toolkit's clock (tweens, transitions, flung lists) once per frame.</summary>
public sealed class UIStage : Behaviour
{
    public override void Update() => UIRoot.inst.Update(Time.deltaTime, Time.unscaledDeltaTime);
}
