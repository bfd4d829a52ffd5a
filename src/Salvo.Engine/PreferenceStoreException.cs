namespace Salvo.Engine;

/// <summary>The store cannot be used, and nothing was moved or changed; the message names what and says why.</summary>
public sealed class PreferenceStoreException : Exception
{
    public PreferenceStoreException() { }

    public PreferenceStoreException(string message) : base(message) { }

    public PreferenceStoreException(string message, Exception inner) : base(message, inner) { }
}
