namespace Salvo.UI;

/// <summary>
/// One frame's drawing pass. Objects on an overlay layer (drawn by a separate camera above the
/// windows) are set aside in the main pass and drawn afterwards, in layer order.
/// </summary>
internal sealed class RenderContext
{
    private struct Deferred
    {
        public UIObject obj;
        public Affine2 m;
        public float alpha;
        public bool grayed;
        public int layer;
    }

    private Deferred[] _deferred = new Deferred[64];
    private int _count;
    private int _pass = -1;

    public IRenderer renderer = null!;

    /// <summary>Layers drawn after the windows, lowest first, and whether their camera is on.</summary>
    public int[] overlayLayers = Array.Empty<int>();
    public bool[] overlayEnabled = Array.Empty<bool>();

    public void Begin(IRenderer r)
    {
        renderer = r;
        _count = 0;
        _pass = -1;
    }

    /// <summary>True when the object belongs to a later pass (and was kept for it) or to no camera.</summary>
    public bool Defer(UIObject obj, int layer, in Affine2 m, float alpha, bool grayed)
    {
        if (layer == _pass) return false;
        int idx = Array.IndexOf(overlayLayers, layer);
        if (idx < 0) return false;
        if (!overlayEnabled[idx]) return true; // no camera draws this layer
        if (_pass >= 0 && Array.IndexOf(overlayLayers, _pass) > idx) return false;
        if (_count == _deferred.Length) Array.Resize(ref _deferred, _count * 2);
        _deferred[_count++] = new Deferred { obj = obj, m = m, alpha = alpha, grayed = grayed, layer = layer };
        return true;
    }

    public void DrawOverlays()
    {
        for (int li = 0; li < overlayLayers.Length; li++)
        {
            if (!overlayEnabled[li]) continue;
            _pass = overlayLayers[li];
            // New entries may be added while drawing (deeper overlays); the count is re-read.
            for (int i = 0; i < _count; i++)
            {
                ref Deferred d = ref _deferred[i];
                if (d.layer != _pass || d.obj.isDisposed) continue;
                d.obj.DrawContent(this, d.m, d.alpha, d.grayed, d.layer);
            }
        }
        _pass = -1;
        // Drop references so disposed objects can be collected.
        Array.Clear(_deferred, 0, _count);
        _count = 0;
    }
}
