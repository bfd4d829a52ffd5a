/*
 * Turns an untrusted analytics batch into records ready to store, or into one message saying what
 * is wrong. TryCheck tests the install id, then the size of the batch, then each event in order,
 * and hands an event's parameters to TryParams, which flattens them to a JSON object of texts. The
 * first failure ends the check through Fail, so a batch is accepted whole or not at all.
 */
using System.Globalization;
using System.Text.Json;
using Salvo.Server.Api;
using Salvo.Server.Storage;

namespace Salvo.Server.Events;

/// <summary>
/// What an analytics batch may hold. The install id is the client's own opaque text; names and
/// keys are short plain text; a parameter is a text, a number or true/false, kept as text.
/// </summary>
public static class EventRules
{
    public const int MaxInstallIdChars = 64;
    public const int MaxNameChars = 64;
    public const int MaxParams = 16;
    public const int MaxKeyChars = 64;
    public const int MaxValueChars = 256;

    // 2000-01-01 to 2100-01-01: a clock outside that is wrong, not early or late.
    public const long MinTime = 946_684_800_000;
    public const long MaxTime = 4_102_444_800_000;

    private static readonly JsonSerializerOptions Compact = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Use events only when this returns true: if the event at index 2 is refused, the list already
    /// holds the two before it.
    /// </summary>
    public static bool TryCheck(EventBatchRequest batch, int maxEvents, out string installId, out List<EventRecord> events, out string error)
    {
        installId = batch.InstallId ?? "";
        events = new List<EventRecord>();
        if (installId.Length is < 1 or > MaxInstallIdChars || !SafeText.IsPlain(installId))
            return Fail("installId must be 1 to " + MaxInstallIdChars + " characters of plain text", out error);
        if (batch.Events is not { Count: > 0 } list) return Fail("events must hold at least one event", out error);
        if (list.Count > maxEvents) return Fail("a batch holds at most " + maxEvents + " events", out error);
        for (int i = 0; i < list.Count; i++)
        {
            // The index in the message counts from 0, as in the array the client sent.
            string at = "event " + i.ToString(CultureInfo.InvariantCulture) + ": ";
            var e = list[i];
            if (e == null) return Fail(at + "is null", out error);
            if (e.Name is not { Length: >= 1 and <= MaxNameChars } name || !SafeText.IsPlain(name))
                return Fail(at + "name must be 1 to " + MaxNameChars + " characters of plain text", out error);
            // A missing time fails the pattern and is refused like one out of range; both bounds
            // are themselves allowed.
            if (e.Time is not long time || time < MinTime || time > MaxTime)
                return Fail(at + "time must be Unix milliseconds between the years 2000 and 2100", out error);
            if (!TryParams(e.Params, out string json, out string why)) return Fail(at + why, out error);
            events.Add(new EventRecord(name, time, json));
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Null or empty parameters both give "{}", so the stored text is a JSON object in either case.
    /// </summary>
    private static bool TryParams(Dictionary<string, JsonElement>? raw, out string json, out string error)
    {
        json = "{}";
        // Ordinal key order makes the same parameters give the same JSON, whatever order they were
        // sent in.
        var kept = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (raw != null)
        {
            if (raw.Count > MaxParams) return Fail("at most " + MaxParams + " params", out error);
            foreach (var (key, value) in raw)
            {
                if (key.Length is < 1 or > MaxKeyChars || !SafeText.IsPlain(key)) return Fail("a param key must be 1 to " + MaxKeyChars + " characters of plain text", out error);
                // A number keeps its digits as sent, so 1.50 stays "1.50". Null, arrays and
                // objects fall to the last arm and are refused below.
                string? text = value.ValueKind switch
                {
                    JsonValueKind.String => value.GetString(),
                    JsonValueKind.Number => value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => null,
                };
                if (text == null) return Fail("param \"" + SafeText.Cut(key, MaxKeyChars) + "\" must be a text, a number or true/false", out error);
                if (text.Length > MaxValueChars) return Fail("a param value holds at most " + MaxValueChars + " characters", out error);
                // The length is already within the cap, so Cut shortens nothing here; it only
                // replaces characters, such as NUL with U+FFFD.
                kept[key] = SafeText.Cut(text, MaxValueChars);
            }
            json = JsonSerializer.Serialize(kept, Compact);
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Returns false so that a check can set its message and leave in one statement.
    /// </summary>
    private static bool Fail(string why, out string error)
    {
        error = why;
        return false;
    }
}
