using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Tests.Core;

/// <summary>
/// A fresh root with the real package, fresh pools and the play screen's two layers: the effect
/// layer and the board, both 640 × 803 at (0, 180) of the design.
/// </summary>
internal sealed class EffectScene : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    public static readonly Vec2 LayerPos = new(0f, 180f);

    public GameContext Ctx { get; }
    public UIRoot Root => Ctx.Root;
    public UIComponent EffectRoot { get; }
    public UIComponent Board { get; }
    public HeadlessRenderer Renderer { get; } = new();

    public EffectScene(int screenW = 640, int screenH = 1136)
    {
        Ctx = Scene.Compose(TestEngine.Create(screenW: screenW, screenH: screenH), new Salvo.Platform.DesktopPlatform(), seed: 1);
        Ctx.Packages.AddPackage("UI/Game");
        Board = Layer("boxs");
        EffectRoot = Layer("effectRoot");
        Ctx.Layers.BoardRoot = Board;
        Ctx.Layers.EffectRoot = EffectRoot;
    }

    private UIComponent Layer(string n)
    {
        var c = new UIComponent { Name = n };
        c.SetSize(640f, 803f);
        c.XY = LayerPos;
        Root.AddChild(c);
        return c;
    }

    /// <summary>Whole frames of 1/60 s of real time; game time runs <paramref name="timeScale"/> times as fast.</summary>
    public void Frames(int n, float timeScale = 1f)
    {
        for (int i = 0; i < n; i++)
        {
            Root.Update(FrameSeconds * timeScale, FrameSeconds);
            Root.Render(Renderer);
        }
    }

    /// <summary>Frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameSeconds - 0.001f));

    public Pools Pools => Ctx.Pools;

    public void Dispose() { }
}
