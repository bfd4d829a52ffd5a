using System.Text.Json.Serialization;

namespace Salvo.Core;

/// <summary>Gives an array a top-level JSON object: {"target":[…]}.</summary>
public sealed class ArrayWrap<T>
{
    [JsonIgnore]
    public T[]? target;

    public ArrayWrap() { }

    public ArrayWrap(T[] target) => this.target = target;

    /// <summary>The array read or given; an empty one when the text had no "target".</summary>
    public T[] ToList() => target ??= Array.Empty<T>();

    // Written through a list so that every element type, bytes included, is a plain JSON array
    // (the serialiser would write a byte array as one base64 text).
    [JsonInclude]
    [JsonPropertyName("target")]
    private List<T>? TargetItems
    {
        get => target == null ? null : new List<T>(target);
        set => target = value?.ToArray();
    }
}
