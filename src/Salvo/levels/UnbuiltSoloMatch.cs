using Salvo.Core;

namespace Salvo.Levels;

/// <summary>No opponent yet: a solo match ends only by a loss.</summary>
public sealed class UnbuiltSoloMatch : NotBuilt, ISoloMatch
{
    protected override string What => "the solo opponent";

    public void Start(int blocks) => Say();

    public void Tick(int ms)
    {
    }

    public void BlockBroken()
    {
    }

    public bool IsDecided() => false;

    public void Lost() => Say();
}
