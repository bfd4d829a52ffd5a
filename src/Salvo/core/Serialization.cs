using System.Text.Json.Serialization;

namespace Salvo.Core;

/// <summary>Gives a list a top-level JSON object: {"target":[…]}.</summary>
public sealed class Serialization<T>
{
    [JsonPropertyName("target")]
    public List<T>? Items { get; set; }

    public Serialization() { }

    public Serialization(List<T> target) => this.Items = target;

    /// <summary>The list read or given; an empty one when the text had no "target".</summary>
    public List<T> ToList() => Items ??= new List<T>();
}
