using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The floating text of a score or a worked tool: it pops up beside the point, rises, waits and
/// gives itself back. A number is written into a fixed buffer, so showing a score allocates nothing.
/// </summary>
public sealed class HitTxt : IPool
{
    public const float FONT_SIZE = 22f;
    public const int CAPACITY = 5;
    public static readonly Vec2 OFFSET = new(15f, -10f);
    public const float POP_SECONDS = 0.25f;
    public const float RISE = 35f;
    public const float RISE_SECONDS = 1f;
    public const float PARK = -5000f;

    /// <summary>A thin dark edge keeps the white number readable over bright blocks.</summary>
    public const float OUTLINE = 1.5f;
    public const uint OUTLINE_COLOR = 0x141726C0;

    /// <summary>The box a centred five-character number sits in.</summary>
    public const float NUMBER_WIDTH = 72f;
    public const float NUMBER_HEIGHT = 30f;

    public UITextField? label;
    public readonly SpeedString _Txt = new(CAPACITY);

    /// <summary>Seconds to stay after rising.</summary>
    public float _Time;

    /// <summary>Runs when the rise ends: waits <see cref="_Time"/>, then <see cref="resetCb"/>.</summary>
    public readonly Action cb;

    /// <summary>Gives the text back.</summary>
    public readonly Action resetCb;

    private readonly GameContext _ctx;
    private bool _reseted;

    public HitTxt(GameContext ctx)
    {
        _ctx = ctx;
        cb = OnRisen;
        resetCb = GiveBack;
    }

    public PoolType _PoolType => PoolType.HitTxt;

    public bool _Reseted
    {
        get => _reseted;
        set => _reseted = value;
    }

    /// <summary>Places the label beside <paramref name="pos"/> (a point of the effect layer) and starts its pop and rise.</summary>
    public void Init(Vec2 pos, float time)
    {
        if (label == null)
        {
            label = new UITextField
            {
                name = "HitTxt",
                autoSize = AutoSizeType.Both,
                color = UIColor.White,
                fontSize = FONT_SIZE,
                bold = true,
                align = AlignType.Center,
                verticalAlign = VertAlignType.Middle,
            };
            var format = label.textFormat;
            format.outline = OUTLINE;
            format.outlineColor = OUTLINE_COLOR;
            label.textFormat = format;
            label.SetPivot(0.5f, 0.5f, true);
            label.SetSize(NUMBER_WIDTH, NUMBER_HEIGHT);
        }
        var layer = _ctx.Layers.EffectRoot;
        if (layer != null && label.parent != layer) layer.AddChildAt(label, 0);
        label.xy = pos + OFFSET;
        label.SetScale(0f, 0f);
        _ctx.Tweens.To(Vec2.zero, Vec2.one, POP_SECONDS).SetEase(EaseType.BackOut).SetTarget(label, TweenProp.Scale).SetIgnoreEngineTimeScale(false);
        _Time = time;
        _ctx.Tweens.To(label.y, pos.y - RISE, RISE_SECONDS).SetTarget(label, TweenProp.Y).SetIgnoreEngineTimeScale(false).OnComplete(cb);
    }

    /// <summary>Shows a text (a localised message) for <paramref name="time"/> seconds after rising.</summary>
    public void SetValue(Vec2 pos, string txt, float time)
    {
        Init(pos, time);
        label!.text = txt;
        KeepInside(label);
    }

    /// <summary>Shows a score, centred in five characters.</summary>
    public void SetValue(Vec2 pos, int txt)
    {
        Init(pos, 0f);
        _Txt.Clear();
        _Txt.AppendHUD(txt);
        label!.SetSource(_Txt.string_base);
        label.SetSize(NUMBER_WIDTH, NUMBER_HEIGHT);
        KeepInside(label);
    }

    /// <summary>
    /// Beside a point by a wall the text would run off the screen: it moves in just far enough to
    /// stand wholly inside its layer (its x is its centre).
    /// </summary>
    private static void KeepInside(UITextField l)
    {
        float room = l.parent?.width ?? 0f;
        float half = l.width * 0.5f;
        if (room < 2f * half) return;
        l.x = Math.Clamp(l.x, half, room - half);
    }

    /// <summary>Parks the label out of sight; its tweens stop, so a text given back early does not come back by itself.</summary>
    public void Reset()
    {
        if (label == null) return;
        _ctx.Tweens.Kill(label);
        label.SetXY(PARK, PARK);
    }

    public void Dispose() { }

    private void OnRisen() =>
        _ctx.Tweens.DelayedCall(_Time).SetTarget(label!).SetIgnoreEngineTimeScale(false).OnComplete(resetCb);

    private void GiveBack() => _ctx.Pools.Reset(this);
}
