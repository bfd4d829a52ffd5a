using Salvo.Core;
using Salvo.Engine;
using Salvo.UI;
using Utils = Salvo.Board.TovaUtils.Utils;

namespace Salvo.Board;

/// <summary>
/// The aim guide: a row of dots along the predicted path of a shot. Normally the dots run to the
/// first wall, with a ghost ball at the contact and four dots after the bounce; with golden-aim
/// shots left and at least four balls, three of the game's balls are moved as probes to draw a
/// path with up to three contacts against blocks and walls. Dots are pooled, never destroyed.
/// </summary>
public sealed class Guidelines
{
    public const int DotR = 5;
    public const float RayLength = 3000f;
    public const float dis = 30.0f;

    /// <summary>Dots drawn after the first wall contact (and the contact's own hidden dot).</summary>
    public const int AFTER_WALL = 5;

    /// <summary>Child position of the dots in the board: above the wall flashes, below blocks and balls.</summary>
    public const int DOT_CHILD_INDEX = 5;

    /// <summary>Each probe step of the extended path, in milliseconds of motion.</summary>
    public const int PROBE_STEP_MS = 2;

    /// <summary>The balls used as probes are 1 to 3; ball 0 marks the start.</summary>
    public const int PROBES = 3;

    /// <summary>In the extended path a segment's dots are drawn hidden when the running step count is exactly this.</summary>
    public const int HIDDEN_AT_STEPS = 5;

    public static readonly Vec2 O = new(-10000f, -10000f);
    public static readonly Vec2 leftMin = GameWnd.leftMin;
    public static readonly Vec2 rightMin = GameWnd.rightMin;

    public readonly List<UIComponent> list = new();
    public readonly Queue<UIComponent> pool = new();
    public Vec2 dir;
    public Ball? _Temp;
    public bool onTouch;
    public int MaxNum = 1000;

    private readonly GameWnd _wnd;

    public Guidelines(GameWnd wnd) => _wnd = wnd;

    /// <summary>The ghost ball: its own ball on the board, parked, with the small radius until the first drag.</summary>
    public void Start()
    {
        if (_Temp != null) return;
        _Temp = new Ball();
        _Temp.SetValue(_wnd.boxs);
        _Temp.radius = DotR;
        Park(_Temp);
    }

    private static void Park(Ball b)
    {
        b._Pos = O;
        if (b.box != null) b.box.xy = O;
    }

    public Vec2 Drawing(Vec2 endPoint, Vec2 dir, WallBlock?[] wallBlocks) => DrawStart(endPoint, dir, wallBlocks);

    /// <summary>Draws the guide for a drag vector from the launch point; answers the launch direction.</summary>
    public Vec2 DrawStart(Vec2 endPoint, Vec2 v, WallBlock?[] wallBlocks)
    {
        Start();
        Ball t = _Temp!;
        if (!onTouch)
        {
            onTouch = true;
            t.SetValue(_wnd.boxs);
        }
        t._Pos = endPoint;
        dir = GameWnd.AimDirection(v);
        if (MyData._OpenTarget > 0 && _wnd.GetBall(PROBES) != null)
        {
            if (t.box != null) t.box.xy = O;
            BallTest();
        }
        else
        {
            UpdateDraw(wallBlocks);
        }
        return dir;
    }

    /// <summary>Dots to the first wall, the ghost ball at the contact, four dots after the bounce.</summary>
    public void UpdateDraw(WallBlock?[] walls)
    {
        Ball t = _Temp!;
        Vec2 start = t._Pos;
        Vec2 p = Vec2.zero, m = Vec2.zero;
        int k = AFTER_WALL;
        t.endPos = start + dir * RayLength;
        t.dir = dir;
        if (Utils.GetFit(t, walls, out Vec2 hit, out Vec2 normal))
        {
            p = hit;
            m = normal;
            if (t.box != null) t.box.xy = p;
            k = (int)((p - start).magnitude / dis) + AFTER_WALL;
        }
        Vec2 r = dir - m * (2f * Vec2.Dot(dir, m));
        ClearDots();
        Vec2 q = start;
        for (int j = k; j >= 1; j--)
        {
            if (j > AFTER_WALL)
            {
                q += dir * dis;
                DrawDot(q, true);
            }
            else if (j == AFTER_WALL)
            {
                q = p;
                DrawDot(q, false);
            }
            else
            {
                q += r * dis;
                DrawDot(q, true);
            }
        }
    }

    /// <summary>
    /// The extended path: balls 1 to 3 in turn move from the last contact along the last
    /// direction until they touch something, without harming it; the dots follow each segment.
    /// </summary>
    public void BallTest()
    {
        ClearDots();
        for (int i = 0; i <= PROBES; i++) _wnd.ResetBall(i);
        Ball? first = _wnd.GetBall(0);
        if (first == null) return;
        Vec2 s = first._Pos;
        Vec2 d = dir;
        int steps = 0;
        for (int n = 1; n <= PROBES; n++)
        {
            Ball? probe = _wnd.GetBall(n);
            if (probe == null) return;
            probe.LaunchTest(d);
            probe._Pos = s;
            Vec2 nd, h;
            int c;
            while (!probe.CheckWarningTest(out nd, out c, out h))
            {
                probe.UpdateTest(PROBE_STEP_MS);
                if (MaxNum < steps) return;
                steps++;
            }
            probe.SetPos(h);
            int count = (int)((h - s).magnitude / dis);
            bool show = steps != HIDDEN_AT_STEPS;
            for (int j = 1; j <= count; j++) DrawDot(s + d * (dis * j), show);
            s = h;
            d = nd;
            if (c == GameLayout.DownWall) return;
        }
    }

    /// <summary>Takes a dot from the pool (or makes one in the board) and puts it at <paramref name="pos"/>.</summary>
    public void DrawDot(Vec2 pos, bool show)
    {
        UIComponent? dot = pool.Count > 0 ? pool.Dequeue() : MakeDot();
        if (dot == null) return;
        dot.visible = show;
        dot.xy = pos;
        list.Add(dot);
    }

    private UIComponent? MakeDot()
    {
        if (UIPackage.CreateObject(UIBase.PkgName, "dot") is not UIComponent dot) return null;
        UIComponent? boxs = _wnd.boxs;
        if (boxs != null) boxs.AddChildAt(dot, Math.Min(DOT_CHILD_INDEX, boxs.numChildren));
        return dot;
    }

    private void ClearDots()
    {
        for (int i = 0; i < list.Count; i++)
        {
            UIComponent dot = list[i];
            dot.xy = O;
            pool.Enqueue(dot);
        }
        list.Clear();
    }

    /// <summary>Clears the guide (probes back home, dots parked, ghost parked); answers the last direction.</summary>
    public Vec2 DrawEnd()
    {
        for (int i = 0; i <= PROBES; i++) _wnd.ResetBall(i);
        ClearDots();
        if (_Temp != null) Park(_Temp);
        onTouch = false;
        return dir;
    }

    /// <summary>Dots drawn now (visible or not).</summary>
    public int DotCount => list.Count;
}
