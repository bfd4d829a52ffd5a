namespace Salvo.UI;

/// <summary>
/// One frame's drawing pass. Objects on an overlay layer (drawn by a separate camera above the
/// windows) are set aside in the main pass and drawn afterwards, in layer order.
/// </summary>
internal sealed class RenderContext
{
    private struct Deferred
    {
        public UIObject Target;
        public Affine2 Matrix;
        public float Alpha;
        public bool Grayed;
        public int Layer;
    }

    private Deferred[] _deferred = new Deferred[64];
    private int _count;
    private int _pass = -1;

    public IRenderer Renderer = null!;

    /// <summary>Layers drawn after the windows, lowest first, and whether their camera is on.</summary>
    public int[] OverlayLayers = Array.Empty<int>();
    public bool[] OverlayEnabled = Array.Empty<bool>();

    public void Begin(IRenderer r)
    {
        Renderer = r;
        _count = 0;
        _pass = -1;
    }

    /// <summary>True when the object belongs to a later pass (and was kept for it) or to no camera.</summary>
    public bool Defer(UIObject obj, int layer, in Affine2 m, float alpha, bool grayed)
    {
        if (layer == _pass) return false;
        int idx = Array.IndexOf(OverlayLayers, layer);
        if (idx < 0) return false;
        if (!OverlayEnabled[idx]) return true; // no camera draws this layer
        if (_pass >= 0 && Array.IndexOf(OverlayLayers, _pass) > idx) return false;
        if (_count == _deferred.Length) Array.Resize(ref _deferred, _count * 2);
        _deferred[_count++] = new Deferred { Target = obj, Matrix = m, Alpha = alpha, Grayed = grayed, Layer = layer };
        return true;
    }

    public void DrawOverlays()
    {
        for (int li = 0; li < OverlayLayers.Length; li++)
        {
            if (!OverlayEnabled[li]) continue;
            _pass = OverlayLayers[li];
            // New entries may be added while drawing (deeper overlays); the count is re-read.
            for (int i = 0; i < _count; i++)
            {
                ref Deferred d = ref _deferred[i];
                if (d.Layer != _pass || d.Target.IsDisposed) continue;
                d.Target.DrawContent(this, d.Matrix, d.Alpha, d.Grayed, d.Layer);
            }
        }
        _pass = -1;
        // Drop references so disposed objects can be collected.
        Array.Clear(_deferred, 0, _count);
        _count = 0;
    }
}
