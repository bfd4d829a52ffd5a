using System.Text.Json.Serialization;

namespace Salvo.Play.Levels;

/// <summary>Gives an array a top-level JSON object: {"target":[…]}, the form the level files travel in.</summary>
public sealed class ArrayWrap<T>
{
    [JsonPropertyName("target")]
    public T[]? Items { get; set; }

    public ArrayWrap() { }

    public ArrayWrap(T[] items) => Items = items;

    /// <summary>The array read or given; an empty one when the text had no "target".</summary>
    public T[] ToArray() => Items ?? Array.Empty<T>();
}
