using Salvo.Levels;

namespace Salvo.Tests.Levels;

/// <summary>What a test reads of the level table in use.</summary>
internal static class Tables
{
    /// <summary>The mark of the table in use: the first number of its first layout.</summary>
    public static int Mark(LevelTable d) => d.Levels[0].Numbers![0];
}
