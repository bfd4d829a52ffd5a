using System.Text.Json.Serialization;
using Salvo.Engine;
using Salvo.Levels;

namespace Salvo.Platform;

/// <summary>
/// The "ads" setting: SALVO_ADS, else "ads" in the data folder's settings.json, else "house".
/// "off" stops banners and interstitials; anything else is logged and counts as "house".
/// </summary>
public sealed class AdsSettings
{
    public const string EnvVar = "SALVO_ADS";
    public const string House = "house";
    public const string Off = "off";

    [JsonPropertyName("ads")]
    public string? Ads { get; set; }

    public static AdsMode Read(EngineServices engine)
    {
        string? text = engine.Environment(EnvVar);
        if (string.IsNullOrWhiteSpace(text)) text = FromFile(Path.Combine(engine.Paths.Persistent, ServerHost.SettingsFileName));
        if (string.IsNullOrWhiteSpace(text)) return AdsMode.House;
        string v = text.Trim().ToLowerInvariant();
        if (v == Off) return AdsMode.Off;
        if (v != House) Log.Warning("settings: ads = \"" + text + "\" is neither \"house\" nor \"off\"; using \"house\"");
        return AdsMode.House;
    }

    private static string? FromFile(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            // The server reader reports a broken file; here it only means no ads setting.
            return JsonUtil.TryFromJson<AdsSettings>(File.ReadAllText(path), out var s, out _) ? s?.Ads : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
