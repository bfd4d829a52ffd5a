using System.Text.Json.Serialization;

namespace Salvo.Levels;

/// <summary>The remote configuration: the version stamp of the level data and where its two parts are.</summary>
public sealed class RemoteConfig
{
    public const int ConstructedTime = 1;

    /// <summary>Version stamp of the level data.</summary>
    [JsonPropertyName("time")]
    public int Version { get; set; } = ConstructedTime;

    /// <summary>Address (a path on the server, or a whole address on it) of the level table.</summary>
    [JsonPropertyName("LvData")]
    public string? LevelsUrl { get; set; }

    /// <summary>Address of the ball counts.</summary>
    [JsonPropertyName("Ball")]
    public string? BallsUrl { get; set; }

    // The configuration used when the server's cannot be read.
    public const int BuiltInTime = 1112;
    public const string BuiltInLevels = "/VornData/lvdata_v5";
    public const string BuiltInBall = "/VornData/ball_v5";

    public static RemoteConfig BuiltIn() => new() { Version = BuiltInTime, LevelsUrl = BuiltInLevels, BallsUrl = BuiltInBall };
}
