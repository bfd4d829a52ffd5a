using Salvo.Engine;

namespace Salvo.UI;

/// <summary>Advances every playing transition once per frame.</summary>
internal static class UITransitionRunner
{
    private static readonly List<UITransition> Playing = new(32);
    private static readonly List<UITransition> Snapshot = new(32);

    public static void Add(UITransition t)
    {
        if (!Playing.Contains(t)) Playing.Add(t);
    }

    public static void Remove(UITransition t) => Playing.Remove(t);

    public static void Update(float scaledDt, float unscaledDt)
    {
        if (Playing.Count == 0) return;
        // Completions may start or stop transitions: walk a copy.
        Snapshot.Clear();
        Snapshot.AddRange(Playing);
        foreach (var t in Snapshot)
        {
            bool ended;
            try { ended = t.Advance(t.ignoreEngineTimeScale ? unscaledDt : scaledDt); }
            catch (Exception e)
            {
                Log.Exception(e);
                ended = true;
            }
            if (ended && !t.playing) Playing.Remove(t);
        }
        Snapshot.Clear();
    }

    public static void Clear() => Playing.Clear();
}
