using Salvo.Engine;

namespace Salvo.Play.Levels;

/// <summary>The level table and ball counts that come with the game, in the assets folder.</summary>
public static class BuiltInLevels
{
    public const string Folder = "levels";
    public const string LevelsFile = "LvData.bundle";
    public const string BallsFile = "Ball.bundle";

    /// <summary>
    /// Reads both parts from <paramref name="assets"/>. A part that cannot be read is logged and
    /// comes back empty: no level of it can start.
    /// </summary>
    public static void Read(string assets, out LevelEntry[] levels, out byte[] balls)
    {
        string folder = Path.Combine(assets, Folder);
        string lvPath = Path.Combine(folder, LevelsFile);
        string ballPath = Path.Combine(folder, BallsFile);
        levels = Array.Empty<LevelEntry>();
        balls = Array.Empty<byte>();
        if (!LevelBundle.TryReadBalls(ballPath, out balls, out string error))
            Log.Error("built-in ball counts " + ballPath + ": " + error);
        if (!LevelBundle.TryReadLevels(lvPath, out levels, out error))
            Log.Error("built-in level table " + lvPath + ": " + error);
    }
}
