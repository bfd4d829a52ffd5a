using Salvo.Engine;

namespace Salvo.Tests;

/// <summary>The engine services of a test: an in-memory store unless given, the repository's assets, a screen of the size asked.</summary>
internal static class TestEngine
{
    public static EngineServices Create(IPreferenceStore? store = null, int screenW = 640, int screenH = 1136, DataPaths? paths = null)
    {
        var engine = new EngineServices(store ?? new MemoryPreferenceStore(), paths ?? new DataPaths(assets: TestPaths.Assets), new SystemLanguage("English"));
        engine.Screen.Width = screenW;
        engine.Screen.Height = screenH;
        return engine;
    }
}
