using System.Collections;

namespace Salvo.Play;

/// <summary>The balls home in the current round, in arrival order; foreach over it allocates nothing.</summary>
public readonly struct HomeBalls : IReadOnlyCollection<Ball>
{
    private readonly Queue<Ball> _balls;

    internal HomeBalls(Queue<Ball> balls) => _balls = balls;

    public int Count => _balls.Count;

    public Queue<Ball>.Enumerator GetEnumerator() => _balls.GetEnumerator();

    IEnumerator<Ball> IEnumerable<Ball>.GetEnumerator() => _balls.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _balls.GetEnumerator();
}
