using Salvo.Engine;

namespace Salvo.Core;

/// <summary>A stand-in for a feature that is not built yet: the first call says so in the log, once per stand-in.</summary>
public abstract class NotBuilt
{
    private bool _said;

    /// <summary>What is not built, as the log says it.</summary>
    protected abstract string What { get; }

    /// <summary>Whether the log has already said it (the first call says it).</summary>
    public bool Said => _said;

    protected void Say()
    {
        if (_said) return;
        _said = true;
        Log.Info("not built yet: " + What);
    }
}
