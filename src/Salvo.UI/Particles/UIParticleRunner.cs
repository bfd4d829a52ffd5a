namespace Salvo.UI;

/// <summary>The playing emitters of one root, advanced once per frame, and the seeds it hands out.</summary>
public sealed class UIParticleRunner
{
    private const uint FirstSeed = 0x2545F491u;
    private const uint SeedStep = 0x9E3779B9u;

    private readonly List<UIParticles> _running = new(32);
    private uint _lastSeed = FirstSeed;

    /// <summary>Emitters that the clock is advancing now.</summary>
    public int RunningCount => _running.Count;

    internal void Add(UIParticles e) => _running.Add(e);

    /// <summary>A fresh seed per emitter, so two emitters of one preset differ.</summary>
    internal uint NextSeed()
    {
        _lastSeed += SeedStep;
        return _lastSeed;
    }

    /// <summary>Advances every playing emitter; drops the disposed and the finished ones.</summary>
    internal void Update(float scaledDt, float unscaledDt)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            var e = _running[i];
            bool gone = e.IsDisposed;
            if (!gone)
                e.Simulate((e.IgnoreEngineTimeScale ? unscaledDt : scaledDt) * e.SimulationSpeed);
            if (gone || !e.IsPlaying)
            {
                e.Listed = false;
                int last = _running.Count - 1;
                _running[i] = _running[last];
                _running.RemoveAt(last);
            }
        }
    }
}
