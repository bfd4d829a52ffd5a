namespace Salvo.Engine;

/// <summary>
/// Drives the behaviours of the scene. Each frame: main-thread work queued by background tasks,
/// then as many fixed steps as the scaled time allows (bounded), then the per-frame updates.
/// The clock is injected as the real seconds of each frame, so tests step it exactly.
/// </summary>
public sealed class GameLoop
{
    /// <summary>Most fixed steps run in one frame; the rest of a stall is dropped, not owed.</summary>
    public const int MaxStepsPerFrame = 20;

    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _pendingStart = new();
    private double _accumulator;
    private double _scaledTime;
    private double _unscaledTime;

    /// <summary>Fixed steps run in the last frame.</summary>
    public int LastFrameSteps { get; private set; }

    /// <summary>Called after the fixed steps and the behaviour updates of each frame.</summary>
    public event Action? AfterUpdate;

    /// <summary>The clock this loop advances.</summary>
    public GameClock Clock { get; } = new();

    /// <summary>Work from other threads, run at the start of each frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    public T Add<T>(T behaviour) where T : Behaviour
    {
        _behaviours.Add(behaviour);
        _pendingStart.Add(behaviour);
        behaviour.Awake();
        return behaviour;
    }

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    public T? Find<T>() where T : Behaviour
    {
        foreach (var b in _behaviours)
            if (b is T t)
                return t;
        return null;
    }

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> of wall-clock time.</summary>
    public void RunFrame(double realSeconds)
    {
        if (realSeconds < 0) realSeconds = 0;
        MainThread.RunPending();
        StartPending();

        GameClock clock = Clock;
        float scale = clock.TimeScale;
        double scaled = realSeconds * scale;
        _unscaledTime += realSeconds;
        clock.UnscaledDeltaTime = (float)realSeconds;
        clock.UnscaledTime = (float)_unscaledTime;

        // Fixed steps advance the game clock step by step, so logic sees the time of its own step.
        _accumulator += scaled;
        double step = clock.FixedDeltaTime;
        int steps = 0;
        while (_accumulator >= step && steps < MaxStepsPerFrame)
        {
            _accumulator -= step;
            _scaledTime += step;
            SetGameTime(_scaledTime);
            steps++;
            for (int i = 0; i < _behaviours.Count; i++)
            {
                var b = _behaviours[i];
                if (b.Enabled) b.FixedUpdate();
            }
        }
        if (steps == MaxStepsPerFrame && _accumulator > step)
            _accumulator = 0; // a stall: drop what cannot be caught up instead of spiralling
        LastFrameSteps = steps;

        // The frame sees the whole scaled time, including the part not yet spent on a step.
        SetGameTime(_scaledTime + _accumulator);
        clock.DeltaTime = (float)scaled;
        clock.FrameCount++;
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b.Enabled) b.Update();
        }
        AfterUpdate?.Invoke();
    }

    private void SetGameTime(double t)
    {
        Clock.TimeAsDouble = t;
        Clock.Time = (float)t;
    }

    private void StartPending()
    {
        if (_pendingStart.Count == 0) return;
        // Behaviours added during Start are started on the next frame.
        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var b in batch)
        {
            if (b.Started) continue;
            b.Started = true;
            b.Start();
        }
    }
}
