using Salvo.Core;

namespace Salvo.Progression;

/// <summary>No tasks or achievements count play yet.</summary>
public sealed class UnbuiltPlayProgress : NotBuilt, IPlayProgress
{
    protected override string What => "the counts of shots and broken blocks for tasks and achievements";

    public void BlockBroken() => Say();

    public void ShotLaunched() => Say();
}
