using System.Text.Json.Serialization;

namespace Salvo.Core;

/// <summary>
/// Gives a dictionary a top-level JSON object: {"keys":[…],"values":[…]}, pair i being key i with
/// value i. The dictionary itself is not written; the two lists are filled from it just before
/// writing and turned back into it just after reading.
/// </summary>
public sealed class Serialization<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized where TKey : notnull
{
    [JsonPropertyName("keys")]
    public List<TKey>? Keys { get; set; }
    [JsonPropertyName("values")]
    public List<TValue>? Values { get; set; }

    private Dictionary<TKey, TValue> _map;

    public Serialization() => _map = new Dictionary<TKey, TValue>();

    public Serialization(Dictionary<TKey, TValue> target) => _map = target;

    public Dictionary<TKey, TValue> ToDictionary() => _map;

    void IJsonOnSerializing.OnSerializing()
    {
        Keys = new List<TKey>(_map.Keys);
        Values = new List<TValue>(_map.Values);
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        // Only the pairs both lists cover; surplus keys or values are dropped. A key given twice
        // keeps its last value instead of failing the whole text.
        int n = Math.Min(Keys?.Count ?? 0, Values?.Count ?? 0);
        _map = new Dictionary<TKey, TValue>(n);
        for (int i = 0; i < n; i++)
            _map[Keys![i]] = Values![i];
    }
}
