namespace Salvo.Core;

/// <summary>Gives an array a top-level JSON object: {"target":[…]}.</summary>
public sealed class ArrayWrap<T>
{
    public T[]? target;

    public ArrayWrap() { }

    public ArrayWrap(T[] target) => this.target = target;

    /// <summary>The array read or given; an empty one when the text had no "target".</summary>
    public T[] ToList() => target ??= Array.Empty<T>();
}
