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
    public List<TKey>? keys;
    [JsonPropertyName("values")]
    public List<TValue>? values;

    private Dictionary<TKey, TValue> _target;

    public Serialization() => _target = new Dictionary<TKey, TValue>();

    public Serialization(Dictionary<TKey, TValue> target) => _target = target;

    public Dictionary<TKey, TValue> ToDictionary() => _target;

    void IJsonOnSerializing.OnSerializing()
    {
        keys = new List<TKey>(_target.Keys);
        values = new List<TValue>(_target.Values);
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        // Only the pairs both lists cover; surplus keys or values are dropped. A key given twice
        // keeps its last value instead of failing the whole text.
        int n = Math.Min(keys?.Count ?? 0, values?.Count ?? 0);
        _target = new Dictionary<TKey, TValue>(n);
        for (int i = 0; i < n; i++)
            _target[keys![i]] = values![i];
    }
}
