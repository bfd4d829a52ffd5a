using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The floating text of a score or a worked tool: it pops up beside the point, rises, waits and
/// gives itself back. A number is written into a fixed buffer, so showing a score allocates nothing.
/// </summary>
public sealed class HitText : IPooled
{
    public const float FontSize = 22f;
    public const int Capacity = 5;
    public static readonly Vec2 Offset = new(15f, -10f);
    public const float PopSeconds = 0.25f;
    public const float Rise = 35f;
    public const float RiseSeconds = 1f;
    public const float Park = -5000f;

    /// <summary>A thin dark edge keeps the white number readable over bright blocks.</summary>
    public const float Outline = 1.5f;
    public const uint OutlineColor = 0x141726C0;

    /// <summary>The box a centred five-character number sits in.</summary>
    public const float NumberWidth = 72f;
    public const float NumberHeight = 30f;

    public UITextField? Label { get; set; }
    public NumberText Text { get; } = new(Capacity);

    /// <summary>Seconds to stay after rising.</summary>
    public float StaySeconds { get; set; }

    /// <summary>Runs when the rise ends: waits <see cref="StaySeconds"/>, then <see cref="GiveBackAction"/>.</summary>
    public Action OnRisenAction { get; }

    /// <summary>Gives the text back.</summary>
    public Action GiveBackAction { get; }

    private readonly GameContext _ctx;

    public HitText(GameContext ctx)
    {
        _ctx = ctx;
        OnRisenAction = OnRisen;
        GiveBackAction = GiveBack;
    }

    public PoolKey Key => PoolKey.HitText;

    public bool IsIdle { get; set; }

    /// <summary>Places the label beside <paramref name="pos"/> (a point of the effect layer) and starts its pop and rise.</summary>
    public void Start(Vec2 pos, float time)
    {
        if (Label == null)
        {
            Label = new UITextField
            {
                Name = "HitTxt",
                AutoSize = AutoSizeType.Both,
                Color = UIColor.White,
                FontSize = FontSize,
                Bold = true,
                Align = AlignType.Center,
                VerticalAlign = VertAlignType.Middle,
            };
            var format = Label.TextFormat;
            format.Outline = Outline;
            format.OutlineColor = OutlineColor;
            Label.TextFormat = format;
            Label.SetPivot(0.5f, 0.5f, true);
            Label.SetSize(NumberWidth, NumberHeight);
        }
        var layer = _ctx.Layers.EffectRoot;
        if (layer != null && Label.Parent != layer) layer.AddChildAt(Label, 0);
        Label.XY = pos + Offset;
        Label.SetScale(0f, 0f);
        _ctx.Tweens.To(Vec2.Zero, Vec2.One, PopSeconds).SetEase(EaseType.BackOut).SetTarget(Label, TweenProp.Scale).SetIgnoreEngineTimeScale(false);
        StaySeconds = time;
        _ctx.Tweens.To(Label.Y, pos.Y - Rise, RiseSeconds).SetTarget(Label, TweenProp.Y).SetIgnoreEngineTimeScale(false).OnComplete(OnRisenAction);
    }

    /// <summary>Shows a text (a localised message) for <paramref name="time"/> seconds after rising.</summary>
    public void SetValue(Vec2 pos, string text, float time)
    {
        Start(pos, time);
        Label!.Text = text;
        KeepInside(Label);
    }

    /// <summary>Shows a score, centred in five characters.</summary>
    public void SetValue(Vec2 pos, int text)
    {
        Start(pos, 0f);
        Text.Clear();
        Text.AppendCentred(text);
        Label!.SetSource(Text.Source);
        Label.SetSize(NumberWidth, NumberHeight);
        KeepInside(Label);
    }

    /// <summary>
    /// Beside a point by a wall the text would run off the screen: it moves in just far enough to
    /// stand wholly inside its layer (its x is its centre).
    /// </summary>
    private static void KeepInside(UITextField l)
    {
        float room = l.Parent?.Width ?? 0f;
        float half = l.Width * 0.5f;
        if (room < 2f * half) return;
        l.X = Math.Clamp(l.X, half, room - half);
    }

    /// <summary>Parks the label out of sight; its tweens stop, so a text given back early does not come back by itself.</summary>
    public void Reset()
    {
        if (Label == null) return;
        _ctx.Tweens.Kill(Label);
        Label.SetXY(Park, Park);
    }

    public void Dispose() { }

    private void OnRisen() =>
        _ctx.Tweens.DelayedCall(StaySeconds).SetTarget(Label!).SetIgnoreEngineTimeScale(false).OnComplete(GiveBackAction);

    private void GiveBack() => _ctx.Pools.GiveBack(this);
}
