using System.Text.Json.Serialization;

namespace Salvo.Levels;

/// <summary>The remote configuration: the version stamp of the level data and where its two parts are.</summary>
public sealed class JsHelp
{
    public const int ConstructedTime = 1;

    /// <summary>Version stamp of the level data.</summary>
    [JsonPropertyName("time")]
    public int time = ConstructedTime;

    /// <summary>Address (a path on the server, or a whole address on it) of the level table.</summary>
    [JsonPropertyName("LvData")]
    public string? LvData;

    /// <summary>Address of the ball counts.</summary>
    [JsonPropertyName("Ball")]
    public string? Ball;

    // The configuration used when the server's cannot be read.
    public const int BuiltInTime = 1112;
    public const string BuiltInLvData = "/VornData/lvdata_v5";
    public const string BuiltInBall = "/VornData/ball_v5";

    public static JsHelp BuiltIn() => new() { time = BuiltInTime, LvData = BuiltInLvData, Ball = BuiltInBall };
}
