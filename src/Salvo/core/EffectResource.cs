using System.Collections.Immutable;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>One loadable effect: the emitters that make it up, played together.</summary>
public sealed class EffectResource
{
    /// <summary>The path the effects load it by ("Box/zfx_tx").</summary>
    public string Path { get; }

    /// <summary>The scale at which the effect shows at its drawn size: callers that size the effect in their own units divide by it.</summary>
    public float UnitScale { get; }

    public ImmutableArray<ParticlePreset> Layers { get; }

    public EffectResource(string path, float unitScale, params ParticlePreset[] layers)
    {
        this.Path = path;
        this.UnitScale = unitScale;
        this.Layers = [.. layers];
    }

    /// <summary>Longest time from Play until its last particle is gone, in simulated seconds.</summary>
    public float MaxSeconds
    {
        get
        {
            float s = 0f;
            foreach (var l in Layers) s = MathF.Max(s, l.MaxSeconds);
            return s;
        }
    }
}
