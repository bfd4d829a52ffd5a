namespace Salvo.UI;

public delegate void EventCallback0();
public delegate void EventCallback1(EventContext context);

/// <summary>A list of callbacks for one kind of event on one object.</summary>
public sealed class EventListener
{
    private readonly List<EventCallback1> _one = new(1);
    private readonly List<EventCallback0> _zero = new(1);

    public bool IsEmpty => _one.Count == 0 && _zero.Count == 0;

    public void Add(EventCallback1 cb) { if (!_one.Contains(cb)) _one.Add(cb); }
    public void Add(EventCallback0 cb) { if (!_zero.Contains(cb)) _zero.Add(cb); }
    public void Remove(EventCallback1 cb) => _one.Remove(cb);
    public void Remove(EventCallback0 cb) => _zero.Remove(cb);

    /// <summary>Replaces every callback with this one.</summary>
    public void Set(EventCallback1 cb) { Clear(); _one.Add(cb); }
    public void Set(EventCallback0 cb) { Clear(); _zero.Add(cb); }

    public void Clear()
    {
        _one.Clear();
        _zero.Clear();
    }

    internal void Call(EventContext context)
    {
        // Index loops: a callback may remove itself or add another while we run.
        for (int i = 0; i < _zero.Count; i++) _zero[i]();
        for (int i = 0; i < _one.Count; i++) _one[i](context);
    }
}
