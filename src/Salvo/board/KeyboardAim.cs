using Salvo.Core;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// Aiming without a mouse: ← and → turn the aim and show the guide (with Shift in fine steps),
/// Space or Enter shoots along it. Keys count only while the player could aim with the mouse:
/// a game runs, no shot is in flight, no banner, pause or other dialog is up.
/// </summary>
public sealed class KeyboardAim
{
    /// <summary>One press of ← or →, and with Shift.</summary>
    public const float StepDegrees = 2f, FineStepDegrees = 0.25f;

    /// <summary>The aim turns at most this far from straight up (the guide flattens lower aims anyway).</summary>
    public const float MaxDegrees = 82f;

    /// <summary>Length of the drag a key aim stands for, in board units: only its direction counts.</summary>
    private const float DragLength = 400f;

    private readonly PlayScreen _screen;

    public KeyboardAim(PlayScreen screen)
    {
        _screen = screen;
        screen.Context.Root.OnKeyDown.Add(OnKeyDown);
    }

    /// <summary>The keyboard's aim from straight up, negative to the left; kept from shot to shot.</summary>
    public float Degrees { get; private set; }

    private GameContext Context => _screen.Context;

    /// <summary>Whether the player may aim now, as with the mouse.</summary>
    public bool Ready =>
        _screen.Playing && _screen.Game.CanAim && !_screen.Game.Held && Context.Root.Touchable
        && Context.Clock.TimeScale > 0f && Context.Main.MainMenu?.TopDialog() == null;

    private void OnKeyDown(EventContext c)
    {
        UIKey key = c.InputEvent.Key;
        if (key is not (UIKey.Left or UIKey.Right or UIKey.Space or UIKey.Enter) || !Ready) return;
        if (key is UIKey.Space or UIKey.Enter)
        {
            Shoot();
            return;
        }
        float step = c.InputEvent.Shift ? FineStepDegrees : StepDegrees;
        Turn(key == UIKey.Left ? -step : step);
    }

    /// <summary>Turns the aim by <paramref name="degrees"/> (negative: to the left) and shows it.</summary>
    public void Turn(float degrees)
    {
        Degrees = Math.Clamp(Degrees + degrees, -MaxDegrees, MaxDegrees);
        // A key aim is the first touch as far as the tutorial's hint is concerned.
        _screen.TutorialHint.Close();
        _screen.Aim.AimAlong(Direction * DragLength);
    }

    /// <summary>Shoots along the aim shown, or the keyboard's aim when none is.</summary>
    public void Shoot()
    {
        if (!_screen.Aim.Aiming)
        {
            _screen.TutorialHint.Close();
            _screen.Aim.AimAlong(Direction * DragLength);
        }
        _screen.Aim.Release();
    }

    private Vec2 Direction
    {
        get
        {
            float r = Degrees * (MathF.PI / 180f);
            return new Vec2(MathF.Sin(r), -MathF.Cos(r));
        }
    }

    /// <summary>The screen is gone: the root no longer calls back.</summary>
    public void Dispose() => Context.Root.OnKeyDown.Remove(OnKeyDown);
}
