using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>Aiming with a drag on the board, and the launch on release.</summary>
public partial class GameWnd
{
    /// <summary>Only the first finger aims.</summary>
    public const int AIM_TOUCH = 0;

    /// <summary>A first-shot aim this close to the tutorial's direction (degrees) snaps onto it.</summary>
    public const float XIFU_DEGREES = 2.5f;

    /// <summary>The directions the tutorial asks for on the first shot of levels 1, 2 and 3.</summary>
    public static readonly Vec2[] XiFuTargets = { new(230.9f, -328.8f), new(1f, -231.8f), new(213.4f, -240.4f) };

    /// <summary>Touch begin and move on the drag panel: aims and draws the guide.</summary>
    public void Move(EventContext context)
    {
        if (!CanCtl || (backPanel != null && backPanel.visible) || context.inputEvent.touchId != AIM_TOUCH) return;
        if (boxs == null || guidelines == null) return;
        Vec2 p = boxs.GlobalToLocal(context.inputEvent.position);
        AimAt(p);
    }

    /// <summary>Aims at point <paramref name="p"/> of board space (below the cancel line: the aim is dropped).</summary>
    public void AimAt(Vec2 p)
    {
        if (guidelines == null) return;
        if (p.y > _BtmLineDown)
        {
            launch_dir = guidelines.DrawEnd();
            _OnTouch = false;
            return;
        }
        Vec2 v = XiFu(p - endDot);
        launch_dir = guidelines.Drawing(endDot, v, wallMgr.GetBlock());
        _OnTouch = true;
    }

    /// <summary>On the first shot of levels 1 to 3 an aim close to the tutorial's direction snaps onto it.</summary>
    public Vec2 XiFu(Vec2 dir)
    {
        if (CtlIndex != 0 || MyData._GameModel != GameModel.Level) return dir;
        int level = MyData.inst?._Level ?? 0;
        if (level < 1 || level > XiFuTargets.Length) return dir;
        Vec2 target = XiFuTargets[level - 1];
        float m = dir.magnitude * target.magnitude;
        if (m <= 0f) return dir;
        float cos = Math.Clamp(Vec2.Dot(dir, target) / m, -1f, 1f);
        float deg = MathF.Acos(cos) * (180f / MathF.PI);
        return deg < XIFU_DEGREES ? target : dir;
    }

    /// <summary>Touch end on the drag panel or the window: fires the shot if an aim is under way.</summary>
    public void MoveEnd(EventContext context)
    {
        if (context.inputEvent.touchId == AIM_TOUCH) Release();
        else if (dragPanel != null) dragPanel.xy = Vec2.zero;
    }

    /// <summary>The aim's release: the shot leaves when a valid aim is in progress.</summary>
    public void Release()
    {
        if (CanCtl && _OnTouch && guidelines != null)
        {
            _OnTouch = false;
            launch_dir = guidelines.DrawEnd();
            ScreenOnClick();
            _SoundMgr?.Fanshou();
        }
        if (dragPanel != null) dragPanel.xy = Vec2.zero;
    }

    /// <summary>Launches the balls along <see cref="launch_dir"/>.</summary>
    public void ScreenOnClick()
    {
        if (!_canCtl || _ballmgr.balls.Count == 0) return;
        Launch(launch_dir);
        speedMgr?.UpdateSpeed(0, false);
        MyData? d = MyData.inst;
        if (d != null) d._PreLvScore = d._Lv_Score;
        MyData._OpenTarget = MyData._OpenTarget - 1;
        CloseWarring();
        Launched();
    }

    /// <summary>The achievement count of launches (filled by the achievements).</summary>
    partial void Launched();

    public Ball? GetBall(int i) => _ballmgr.Getball(i);

    public Ball? GetLastBall(int i) => _ballmgr.GetLastball(i);

    /// <summary>Ball <paramref name="i"/> back at rest on the launch point; only ball 0 shows there.</summary>
    public void ResetBall(int i)
    {
        Ball? b = _ballmgr.Getball(i);
        if (b == null) return;
        b.status = BallStatus.Off;
        b.V = 0f;
        b.SetPos(endDot);
        if (b.box != null) b.box.xy = endDot;
        if (i == 0) b.Show();
        else b.Hide();
    }
}
