namespace Salvo.UI;

/// <summary>A named camera of the scene: it draws one overlay layer of the root above the windows.</summary>
public sealed class UICamera
{
    private static readonly Dictionary<string, int> LayerOf = new()
    {
        ["CoinCamera"] = UIRoot.CoinLayer,
        ["TipCamera"] = UIRoot.TipLayer,
    };

    public string name { get; }
    public int layer { get; }

    private UICamera(string name, int layer)
    {
        this.name = name;
        this.layer = layer;
    }

    /// <summary>The scene's camera of that name, or null.</summary>
    public static UICamera? Find(string cameraName) =>
        LayerOf.TryGetValue(cameraName, out int l) ? new UICamera(cameraName, l) : null;

    public bool enabled
    {
        get => UIRoot.inst.IsLayerEnabled(layer);
        set => UIRoot.inst.SetLayerEnabled(layer, value);
    }
}
