using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>The picture of one ball: the selected skin at the ball's size, and the ring while it has bounces off the bottom left.</summary>
public sealed class BallSprite
{
    /// <summary>Where the sprite of a ball given back waits, out of sight.</summary>
    public const float Park = -5000f;

    /// <summary>The ring is this much wider than the ball.</summary>
    public const int RingMargin = 10;

    private readonly UIObject? _ring;
    private readonly UIObject? _icon;
    private string? _skin;
    private int _radius = -1;

    private BallSprite(UIButton button)
    {
        Button = button;
        button.Touchable = false;
        _ring = button.GetChild("taotaobuff");
        _icon = button.GetChild("icon");
    }

    public UIButton Button { get; }

    /// <summary>The ring around the ball shows.</summary>
    public bool RingShown => _ring != null && _ring.Visible;

    /// <summary>The frame that last found its ball in play.</summary>
    internal int SeenAt;

    public static BallSprite? Create(GameContext ctx, UIComponent board)
    {
        if (ctx.Packages.CreateObject(Window.PackageName, "ball") is not UIButton button) return null;
        board.AddChild(button);
        return new BallSprite(button);
    }

    /// <summary>Follows a ball in play: its skin and size, where it is drawn, whether it shows, and its ring.</summary>
    public void Sync(Ball ball, string skin)
    {
        int r = ball.Radius;
        if (r != _radius || skin != _skin) Dress(skin, r);
        Button.Visible = ball.Shown;
        Button.XY = new Vec2(ball.DrawnX, ball.Position.Y);
        if (_ring == null) return;
        bool ring = ball.Rings > 0;
        if (ring && !_ring.Visible)
        {
            int s = 2 * r + RingMargin;
            _ring.SetSize(s, s);
        }
        _ring.Visible = ring;
    }

    /// <summary>The ball went back to the pool: out of sight.</summary>
    public void Hide() => Button.XY = new Vec2(Park, Park);

    private void Dress(string skin, int r)
    {
        _skin = skin;
        _radius = r;
        Button.Icon = skin;
        int size = 2 * r;
        Button.SetSize(size, size);
        if (_icon != null)
        {
            _icon.SetSize(size, size);
            _icon.SetXY(0f, 0f);
        }
        _ring?.SetXY(r, r);
    }
}
