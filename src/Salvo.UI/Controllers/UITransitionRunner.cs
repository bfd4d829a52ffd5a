/*
 * Holds the playing transitions of one root and feeds each its frame time, scaled or real as it
 * asks. Play adds to the list, Stop removes from it, and Update drops those that have ended.
 */
using Salvo.Engine;

namespace Salvo.UI;

/// <summary>Advances every playing transition of one root once per frame.</summary>
internal sealed class UITransitionRunner
{
    private readonly List<UITransition> _playing = new(32);
    private readonly List<UITransition> _snapshot = new(32);

    public void Add(UITransition t)
    {
        if (!_playing.Contains(t)) _playing.Add(t);
    }

    public void Remove(UITransition t) => _playing.Remove(t);

    public void Update(float scaledDt, float unscaledDt)
    {
        if (_playing.Count == 0) return;
        // Completions may start or stop transitions: walk a copy.
        _snapshot.Clear();
        _snapshot.AddRange(_playing);
        foreach (var t in _snapshot)
        {
            bool ended;
            // A failure is logged here so that the remaining transitions still get their frame.
            try { ended = t.Advance(t.IgnoreEngineTimeScale ? unscaledDt : scaledDt); }
            catch (Exception e)
            {
                Log.Exception(e);
                ended = true;
            }
            // A completion may have replayed the transition, so it is dropped only if it is no
            // longer playing.
            if (ended && !t.Playing) _playing.Remove(t);
        }
        _snapshot.Clear();
    }

    public int Count => _playing.Count;
}
