using Salvo.Engine;

namespace Salvo.Tests;

/// <summary>
/// The engine services of a test: an in-memory store unless given, the repository's assets, a
/// screen of the size asked, English, and an empty environment (the machine's SALVO_SERVER must
/// not reach a test).
/// </summary>
internal static class TestEngine
{
    public static EngineServices Create(IPreferenceStore? store = null, int screenW = 640, int screenH = 1136, DataPaths? paths = null,
        Func<DateTimeOffset>? wallClock = null, Func<string, string?>? environment = null)
    {
        var engine = new EngineServices(store ?? new MemoryPreferenceStore(), paths ?? new DataPaths(OwnDataFolder(), TestPaths.Assets), new SystemLanguage("English"),
            environment: environment ?? (static _ => null), wallClock: wallClock);
        engine.Screen.Width = screenW;
        engine.Screen.Height = screenH;
        return engine;
    }

    // A folder of its own, made only if the game writes there: never the player's data.
    private static string OwnDataFolder() => Path.Combine(Path.GetTempPath(), "salvo-test-" + Guid.NewGuid().ToString("N"));
}
