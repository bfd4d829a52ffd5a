namespace Salvo.UI;

/// <summary>
/// Several emitters played as one effect (a flash, a ring and sparks together). Its emitters are
/// its direct children; other children are left alone.
/// </summary>
public class UIParticleGroup : UIComponent
{
    private float _simulationSpeed = 1f;

    public UIParticleGroup()
    {
        Touchable = false;
    }

    /// <summary>Adds an emitter made from a preset.</summary>
    public UIParticles AddEmitter(ParticlePreset preset, uint seed = 0)
    {
        var e = new UIParticles(preset, seed) { SimulationSpeed = _simulationSpeed };
        AddChild(e);
        return e;
    }

    /// <summary>The speed of every emitter of the group.</summary>
    public float SimulationSpeed
    {
        get => _simulationSpeed;
        set
        {
            _simulationSpeed = value;
            for (int i = 0; i < ChildCount; i++)
                if (GetChildAt(i) is UIParticles e) e.SimulationSpeed = value;
        }
    }

    public bool IsPlaying
    {
        get
        {
            for (int i = 0; i < ChildCount; i++)
                if (GetChildAt(i) is UIParticles { IsPlaying: true }) return true;
            return false;
        }
    }

    public int ParticleCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < ChildCount; i++)
                if (GetChildAt(i) is UIParticles e) n += e.ParticleCount;
            return n;
        }
    }

    public void Play()
    {
        for (int i = 0; i < ChildCount; i++)
            if (GetChildAt(i) is UIParticles e) e.Play();
    }

    public void Stop(bool clear = false)
    {
        for (int i = 0; i < ChildCount; i++)
            if (GetChildAt(i) is UIParticles e) e.Stop(clear);
    }

    /// <summary>Longest time from Play until the last particle is gone, in simulated seconds.</summary>
    public float MaxSeconds
    {
        get
        {
            float s = 0f;
            for (int i = 0; i < ChildCount; i++)
                if (GetChildAt(i) is UIParticles e) s = MathF.Max(s, e.Preset.MaxSeconds);
            return s;
        }
    }

    internal override UIObject? HitTest(Salvo.Engine.Vec2 local) => null;
}
