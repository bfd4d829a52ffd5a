using Salvo.Core;
using Salvo.UI;

namespace Salvo.Platform;

/// <summary>A full-window house card, stepped each frame on real time until it has gone.</summary>
public abstract class HouseCard : Window
{
    protected HouseCard(GameContext ctx, string componentName) : base(ctx, componentName)
    {
        // A click beside the card must not end it: only its own button and Esc do.
        ClosePanel?.OnClick.Clear();
        // Above every window, the pause window and the raised top bar included.
        Component?.SetLayerRecursive(UIRoot.TipLayer);
    }

    /// <summary>Real seconds since it opened.</summary>
    public float Elapsed { get; private set; }

    /// <summary>It has answered and is closing or closed.</summary>
    public bool Over { get; protected set; }

    public void Step(float seconds)
    {
        if (Over) return;
        Elapsed += seconds;
        Stepped();
    }

    protected abstract void Stepped();

    /// <summary>Seconds left of <paramref name="total"/>, rounded up, for a countdown label.</summary>
    protected int SecondsLeft(float total) => Math.Max(0, (int)MathF.Ceiling(total - Elapsed - 1e-4f));
}
