using System.Text.Encodings.Web;
using System.Text.Json;

namespace Salvo.Engine;

/// <summary>
/// JSON for plain objects: public fields (and members marked JsonInclude) in declaration order,
/// compact, numbers in decimal. Reading is lenient about unknown members and never throws.
/// Types that need a hook implement IJsonOnSerializing / IJsonOnDeserialized.
/// </summary>
public static class JsonUtil
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
        Converters = { new ByteArrayJsonConverter() },
    };

    private static readonly JsonSerializerOptions Indented = new(Options) { WriteIndented = true };

    public static string ToJson<T>(T value, bool indented = false) =>
        JsonSerializer.Serialize(value, indented ? Indented : Options);

    /// <summary>The object read from <paramref name="text"/>, or null when it holds no object of that shape.</summary>
    public static T? FromJson<T>(string? text) where T : class
    {
        TryFromJson(text, out T? value, out _);
        return value;
    }

    public static bool TryFromJson<T>(string? text, out T? value, out string error) where T : class
    {
        value = null;
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty text";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
            if (value == null) error = "no object";
            return value != null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or OverflowException or FormatException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>As <see cref="TryFromJson{T}(string?, out T?, out string)"/>, from UTF-8 bytes (one value read from a larger stream).</summary>
    public static bool TryFromJson<T>(ReadOnlySpan<byte> utf8, out T? value, out string error) where T : class
    {
        value = null;
        error = "";
        try
        {
            value = JsonSerializer.Deserialize<T>(utf8, Options);
            if (value == null) error = "no object";
            return value != null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or OverflowException or FormatException)
        {
            error = e.Message;
            return false;
        }
    }
}
