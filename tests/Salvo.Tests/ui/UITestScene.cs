using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Tests.UI;

/// <summary>A fresh root at scale 1 (a 640 × 1136 screen) and an in-memory package for each test.</summary>
internal sealed class UITestScene : IDisposable
{
    public EngineServices Engine { get; }
    public UIRoot Root { get; }
    public UIPackage Package { get; }
    public HeadlessRenderer Renderer { get; } = new() { RecordTexts = true };

    public UITestScene(int screenW = 640, int screenH = 1136)
    {
        Engine = TestEngine.Create(screenW: screenW, screenH: screenH);
        Root = new UIRoot(Engine.Screen, Engine.Audio, Engine.Paths);
        Package = Root.Packages.CreateInMemory("Test");
    }

    /// <summary>Advances the toolkit clock by whole 1/60 s frames.</summary>
    public void Frames(int n, float scaledFactor = 1f)
    {
        for (int i = 0; i < n; i++) Root.Update(scaledFactor / 60f, 1f / 60f);
    }

    public void Click(float x, float y)
    {
        Root.PointerDown(0, x, y);
        Root.PointerUp(0, x, y);
    }

    /// <summary>An object built in code that belongs to this root before it is placed.</summary>
    public T Own<T>(T o) where T : UIObject => Root.Own(o);

    public void Dispose() { }
}
