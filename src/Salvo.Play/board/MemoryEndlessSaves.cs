namespace Salvo.Play;

/// <summary>An endless save that lives only in memory: headless play and tests.</summary>
public sealed class MemoryEndlessSaves : IEndlessSaves
{
    public EndlessRecord Saved { get; } = new();

    /// <summary>How many times the record was written.</summary>
    public int Writes { get; private set; }

    public void WriteEndless() => Writes++;
}
