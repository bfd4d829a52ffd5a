using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>Aiming with a drag on the board, the guide while it lasts, and the launch on release.</summary>
public sealed class AimControl
{
    /// <summary>Only the first finger aims.</summary>
    public const int AimTouch = 0;

    /// <summary>A touch below this y of board space cancels aiming.</summary>
    public const float CancelBelow = 850.0f;

    private readonly PlayScreen _screen;

    public AimControl(PlayScreen screen)
    {
        _screen = screen;
        UIObject? drag = screen.Controls.DragPanel;
        if (drag != null)
        {
            drag.Draggable = true;
            drag.OnTouchBegin.Add(Move);
            drag.OnTouchMove.Add(Move);
            drag.OnTouchEnd.Add(MoveEnd);
        }
        screen.Controls.Window?.OnTouchEnd.Add(MoveEnd);
    }

    /// <summary>An aim is under way: the release will shoot.</summary>
    public bool Aiming { get; private set; }

    /// <summary>The launch direction of the aim.</summary>
    public Vec2 Direction { get; private set; }

    private BoardGame Game => _screen.Game;

    /// <summary>Touch begin and move on the drag panel: aims and draws the guide.</summary>
    public void Move(EventContext context)
    {
        if (!Game.CanAim || !_screen.Playing || context.InputEvent.TouchId != AimTouch) return;
        UIComponent? board = _screen.Controls.Board;
        if (board == null) return;
        AimAt(board.GlobalToLocal(context.InputEvent.Position));
    }

    /// <summary>Aims at point <paramref name="p"/> of board space (below the cancel line: the aim is dropped).</summary>
    public void AimAt(Vec2 p)
    {
        if (p.Y > CancelBelow)
        {
            Direction = _screen.Guide.End();
            Aiming = false;
            return;
        }
        Vec2 drag = Game.SnapAim(p - Game.LaunchPoint);
        Direction = _screen.Guide.Draw(Game.LaunchPoint, drag, _screen.Context.Profile.GoldenAimShots > 0);
        Aiming = true;
    }

    /// <summary>Aims along a drag of <paramref name="drag"/> from the launch point, as a finger there would (the keyboard's aim).</summary>
    public void AimAlong(Vec2 drag)
    {
        Direction = _screen.Guide.Draw(Game.LaunchPoint, Game.SnapAim(drag), _screen.Context.Profile.GoldenAimShots > 0);
        Aiming = true;
    }

    /// <summary>Touch end on the drag panel or the window: fires the shot if an aim is under way.</summary>
    public void MoveEnd(EventContext context)
    {
        if (context.InputEvent.TouchId == AimTouch) Release();
        else if (_screen.Controls.DragPanel != null) _screen.Controls.DragPanel.XY = Vec2.Zero;
    }

    /// <summary>The aim's release: the shot leaves when a valid aim is in progress.</summary>
    public void Release()
    {
        if (Game.CanAim && Aiming)
        {
            Aiming = false;
            Direction = _screen.Guide.End();
            Shoot();
            _screen.Sounds.PlayRelease();
        }
        if (_screen.Controls.DragPanel != null) _screen.Controls.DragPanel.XY = Vec2.Zero;
    }

    /// <summary>The guide and the aim are dropped (a new game).</summary>
    public void Cancel()
    {
        _screen.Guide.End();
        Aiming = false;
    }

    /// <summary>Launches the balls along the aim's direction; a golden-aim shot is spent.</summary>
    public void Shoot() => Shoot(Direction);

    public void Shoot(Vec2 dir)
    {
        if (!Game.CanAim || Game.Balls.Out.Count == 0) return;
        Game.Launch(dir);
        _screen.Drain();
        _screen.SpeedUp.Tick(0, false);
        _screen.Context.Profile.GoldenAimShots = _screen.Context.Profile.GoldenAimShots - 1;
        _screen.BottomWarning.Close();
        _screen.Context.Progress.ShotLaunched();
    }
}
