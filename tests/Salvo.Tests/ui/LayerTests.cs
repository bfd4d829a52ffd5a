/*
 * Renders a scene with three labels and reads the order of the drawn texts to check how layers and
 * their cameras decide what is drawn and when. Each Render is compared with a full list, so the
 * renderer's Texts must hold the latest pass alone.
 */
using Salvo.UI;

namespace Salvo.Tests.UI;

public class LayerTests
{
    private static UITextField Label(string t, UIComponent parent)
    {
        var l = new UITextField { Text = t };
        l.SetSize(50, 20);
        parent.AddChild(l);
        return l;
    }

    [Fact]
    public void Overlay_layers_draw_after_the_windows_and_only_while_their_camera_is_on()
    {
        using var s = new UITestScene();
        var bar = Label("bar", s.Root);
        Label("window", s.Root);
        var tip = Label("tip", s.Root);
        tip.Layer = UIRoot.TipLayer;

        s.Root.Render(s.Renderer);
        Assert.Equal(new[] { "bar", "window", "tip" }, s.Renderer.Texts);

        bar.SetLayerRecursive(UIRoot.CoinLayer);
        s.Root.Render(s.Renderer);
        Assert.Equal(new[] { "window", "tip" }, s.Renderer.Texts); // the coin camera is off

        UICamera.Find(s.Root, "CoinCamera")!.Enabled = true;
        s.Root.Render(s.Renderer);
        // The bar is the root's first child, yet its layer now puts it after the window.
        Assert.Equal(new[] { "window", "bar", "tip" }, s.Renderer.Texts);
    }
}
