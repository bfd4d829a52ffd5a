namespace Salvo.Engine;

/// <summary>The store file opened, and what it holds is not a store of ours (another layout, a failed integrity check).</summary>
public sealed class DamagedStoreException : Exception
{
    public DamagedStoreException() { }

    public DamagedStoreException(string message) : base(message) { }

    public DamagedStoreException(string message, Exception inner) : base(message, inner) { }
}
