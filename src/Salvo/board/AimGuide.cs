using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// The aim guide: a row of dots along the predicted path of a shot. Normally the dots run to the
/// first wall, with a ghost ball at the contact and four dots after the bounce; with golden-aim
/// shots left and at least four balls, three of the game's balls are moved as probes to draw a
/// path with up to three contacts against blocks and walls. Dots are pooled, never destroyed.
/// </summary>
public sealed class AimGuide
{
    public const float RayLength = 3000f;
    public const float DotSpacing = 30.0f;

    /// <summary>Dots drawn after the first wall contact (and the contact's own hidden dot).</summary>
    public const int AfterWall = 5;

    /// <summary>Child position of the dots in the board: above the wall flashes, below blocks and balls.</summary>
    public const int DotChildIndex = 5;

    /// <summary>Each probe step of the extended path, in milliseconds of motion.</summary>
    public const int ProbeStepMs = 2;

    /// <summary>The balls used as probes are 1 to 3; ball 0 marks the start.</summary>
    public const int Probes = 3;

    /// <summary>In the extended path a segment's dots are drawn hidden when the running step count is exactly this.</summary>
    public const int HiddenAtSteps = 5;

    /// <summary>Most probe steps of the extended path.</summary>
    public const int MaxSteps = 1000;

    public static readonly Vec2 Parked = new(-10000f, -10000f);

    private readonly BoardGame _game;
    private readonly UIComponent? _board;
    private readonly List<UIComponent> _dots = new();
    private readonly Queue<UIComponent> _idleDots = new();
    private UIButton? _ghost;
    private int _ghostRadius;
    private bool _touching;

    private readonly GameContext _ctx;

    public AimGuide(GameContext ctx, BoardGame game, UIComponent? board)
    {
        _ctx = ctx;
        _game = game;
        _board = board;
        // Made with the board, so it lies above the blocks and below the balls.
        _ghost = _ctx.Packages.CreateObject(Window.PackageName, "ball") as UIButton;
        if (_ghost == null) return;
        _ghost.Touchable = false;
        _ghost.XY = Parked;
        board?.AddChild(_ghost);
    }

    /// <summary>The launch direction of the last aim.</summary>
    public Vec2 Direction { get; private set; }

    /// <summary>Dots drawn now (visible or not).</summary>
    public int DotCount => _dots.Count;

    /// <summary>The dots drawn now, in path order.</summary>
    internal IReadOnlyList<UIComponent> Dots => _dots;

    /// <summary>Most probe steps of the extended path; the path drawn so far stays when they run out.</summary>
    public int StepLimit { get; set; } = MaxSteps;

    /// <summary>Where the ghost ball is drawn (parked when none shows).</summary>
    public Vec2 GhostPosition => _ghost?.XY ?? Parked;

    /// <summary>Draws the guide for a drag vector from the launch point; answers the launch direction.</summary>
    public Vec2 Draw(Vec2 start, Vec2 drag, bool goldenAim)
    {
        if (!_touching)
        {
            _touching = true;
            DressGhost();
        }
        Direction = BoardGame.AimDirection(drag);
        if (goldenAim && _game.Balls.Get(Probes) != null)
        {
            if (_ghost != null) _ghost.XY = Parked;
            DrawProbePath();
        }
        else
        {
            DrawToWall(start);
        }
        return Direction;
    }

    /// <summary>Dots to the first wall, the ghost ball at the contact, four dots after the bounce.</summary>
    private void DrawToWall(Vec2 start)
    {
        Vec2 dir = Direction;
        Vec2 p = Vec2.Zero, m = Vec2.Zero;
        int k = AfterWall;
        if (ContactSearch.FirstWall(start, start + dir * RayLength, dir, _ghostRadius, _game.Walls.All, out Vec2 hit, out Vec2 normal))
        {
            p = hit;
            m = normal;
            if (_ghost != null) _ghost.XY = p;
            k = (int)((p - start).Magnitude / DotSpacing) + AfterWall;
        }
        Vec2 r = dir - m * (2f * Vec2.Dot(dir, m));
        ClearDots();
        Vec2 q = start;
        for (int j = k; j >= 1; j--)
        {
            if (j > AfterWall)
            {
                q += dir * DotSpacing;
                DrawDot(q, true);
            }
            else if (j == AfterWall)
            {
                q = p;
                DrawDot(q, false);
            }
            else
            {
                q += r * DotSpacing;
                DrawDot(q, true);
            }
        }
    }

    /// <summary>
    /// The extended path: balls 1 to 3 in turn move from the last contact along the last
    /// direction until they touch something, without harming it; the dots follow each segment.
    /// </summary>
    private void DrawProbePath()
    {
        ClearDots();
        for (int i = 0; i <= Probes; i++) _game.ParkBall(i);
        Ball? first = _game.Balls.Get(0);
        if (first == null) return;
        Vec2 s = first.Position;
        Vec2 d = Direction;
        int steps = 0;
        for (int n = 1; n <= Probes; n++)
        {
            Ball? probe = _game.Balls.Get(n);
            if (probe == null) return;
            probe.LaunchProbe(d);
            probe.SetPosition(s);
            Vec2 nd, h;
            int c;
            while (!probe.ProbeContact(out nd, out c, out h))
            {
                probe.StepProbe(ProbeStepMs);
                if (StepLimit < steps) return;
                steps++;
            }
            probe.SetPosition(h);
            int count = (int)((h - s).Magnitude / DotSpacing);
            bool show = steps != HiddenAtSteps;
            for (int j = 1; j <= count; j++) DrawDot(s + d * (DotSpacing * j), show);
            s = h;
            d = nd;
            if (c == BoardLayout.BottomWall) return;
        }
    }

    /// <summary>Clears the guide (probes back home, dots and ghost parked); answers the last direction.</summary>
    public Vec2 End()
    {
        for (int i = 0; i <= Probes; i++) _game.ParkBall(i);
        ClearDots();
        if (_ghost != null) _ghost.XY = Parked;
        _touching = false;
        return Direction;
    }

    // The ghost ball takes the skin and size of the game's balls at the start of every aim.
    private void DressGhost()
    {
        _ghostRadius = _game.BallDiameter / 2;
        if (_ghost == null) return;
        int size = 2 * _ghostRadius;
        _ghost.Icon = _ctx.Profile?.SkinPicture ?? _ctx.Packages.GetItemURL(Window.PackageName, Profile.SkinName(Profile.DefaultSkinIndex));
        _ghost.SetSize(size, size);
        UIObject? icon = _ghost.GetChild("icon");
        icon?.SetSize(size, size);
        icon?.SetXY(0f, 0f);
        _ghost.GetChild("taotaobuff")?.SetXY(_ghostRadius, _ghostRadius);
        _ghost.XY = Parked;
    }

    /// <summary>Takes a dot from the pool (or makes one in the board) and puts it at <paramref name="pos"/>.</summary>
    private void DrawDot(Vec2 pos, bool show)
    {
        UIComponent? dot = _idleDots.Count > 0 ? _idleDots.Dequeue() : MakeDot();
        if (dot == null) return;
        dot.Visible = show;
        dot.XY = pos;
        _dots.Add(dot);
    }

    private UIComponent? MakeDot()
    {
        if (_ctx.Packages.CreateObject(Window.PackageName, "dot") is not UIComponent dot) return null;
        _board?.AddChildAt(dot, Math.Min(DotChildIndex, _board.ChildCount));
        return dot;
    }

    private void ClearDots()
    {
        for (int i = 0; i < _dots.Count; i++)
        {
            UIComponent dot = _dots[i];
            dot.XY = Parked;
            _idleDots.Enqueue(dot);
        }
        _dots.Clear();
    }
}
