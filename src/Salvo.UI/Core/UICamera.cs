namespace Salvo.UI;

/// <summary>A named camera of the scene: it draws one overlay layer of its root above the windows.</summary>
public sealed class UICamera
{
    private readonly UIRoot _root;

    public string Name { get; }
    public int Layer { get; }

    private UICamera(UIRoot root, string name, int layer)
    {
        _root = root;
        this.Name = name;
        this.Layer = layer;
    }

    /// <summary>The camera of that name over <paramref name="root"/>, or null.</summary>
    public static UICamera? Find(UIRoot root, string cameraName) => LayerOf(cameraName) is int l ? new UICamera(root, cameraName, l) : null;

    private static int? LayerOf(string cameraName) => cameraName switch
    {
        "CoinCamera" => UIRoot.CoinLayer,
        "TipCamera" => UIRoot.TipLayer,
        _ => null,
    };

    public bool Enabled
    {
        get => _root.IsLayerEnabled(Layer);
        set => _root.SetLayerEnabled(Layer, value);
    }
}
