using System.Buffers;
using Salvo.Core;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>The tutorial hint over the whole screen; the first touch anywhere removes it.</summary>
public sealed class TutorialHint
{
    public const string ComponentName = "yindao";

    /// <summary>The hint's animation loops this many times (until a touch removes it).</summary>
    public const int Repeats = 100;

    public UIComponent? Hint { get; set; }

    private readonly GameContext _ctx;

    public TutorialHint(GameContext ctx)
    {
        _ctx = ctx;
        ctx.Root.OnTouchBegin.Add(Close);
    }

    /// <summary>Shows hint <paramref name="index"/> (1 for the first).</summary>
    public void Show(int index)
    {
        if (Hint == null || Hint.IsDisposed)
        {
            Hint = _ctx.Packages.CreateObject(Window.PackageName, "yindao") as UIComponent;
            if (Hint == null) return;
            _ctx.Root.AddChild(Hint);
            Hint.Batching = true;
            Hint.MakeFullScreen();
            Hint.XY = _ctx.Layout.WindowCentre;
            Hint.Touchable = false;
            var lang = Hint.GetController("language");
            if (lang != null && lang.HasPage(_ctx.Profile.Language)) lang.SelectedPage = _ctx.Profile.Language;
            if (Hint.GetChild("tip") is UITextField tip)
            {
                float middle = tip.Y + tip.Height / 2f;
                tip.Text = BreakAtComma(_ctx.Text(PlayTexts.AimHint), tip);
                FitBacking(tip, middle, Hint.GetChild("tipbg"));
            }
        }
        var hand = Hint.GetTransition("show" + index);
        if (hand != null)
        {
            // On game time: a paused game stands still, hint included, and needs no new frames.
            hand.IgnoreEngineTimeScale = false;
            hand.Play(Repeats, 0f, null);
        }
        var show = Hint.GetController("Show");
        if (show != null && index >= 1 && index <= show.PageCount) show.SelectedIndex = index - 1;
    }

    /// <summary>Room around the hint's text inside its backing, in design pixels.</summary>
    public const float TipPadX = 28f, TipPadY = 10f;

    /// <summary>Commas of the ten languages, after which a long hint breaks rather than leave one word alone.</summary>
    private static readonly SearchValues<char> Commas = SearchValues.Create(",\u060C\uFF0C\u3001");

    private static int NextComma(string text, int from)
    {
        int i = text.AsSpan(from).IndexOfAny(Commas);
        return i < 0 ? -1 : from + i;
    }

    /// <summary>The comma whose break gives the narrowest pair of lines.</summary>
    private string BreakAtComma(string text, UITextField tip)
    {
        var format = tip.TextFormat;
        if (_ctx.Root.Config.TextMeasurer.Measure(text, format, 0f).X <= tip.Width) return text;
        string best = text;
        float bestWidth = float.MaxValue;
        for (int at = NextComma(text, 0); at >= 0 && at < text.Length - 1; at = NextComma(text, at + 1))
        {
            string first = text[..(at + 1)], second = text[(at + 1)..].TrimStart();
            float w = Math.Max(_ctx.Root.Config.TextMeasurer.Measure(first, format, 0f).X, _ctx.Root.Config.TextMeasurer.Measure(second, format, 0f).X);
            if (w < bestWidth) { bestWidth = w; best = first + "\n" + second; }
        }
        return best;
    }

    /// <summary>
    /// A long translation wraps to a second line: the text keeps its middle where the short one
    /// sits and the dark backing grows around it, so the hint stays readable over the blocks.
    /// </summary>
    private void FitBacking(UITextField tip, float middle, UIObject? bg)
    {
        var size = _ctx.Root.Config.TextMeasurer.Measure(tip.Chars, tip.TextFormat, tip.Width);
        tip.SetSize(tip.Width, size.Y);
        tip.Y = middle - size.Y / 2f;
        if (bg == null) return;
        float w = Math.Min(size.X + 2f * TipPadX, tip.Width + 2f * TipPadX);
        bg.SetSize(w, tip.Height + 2f * TipPadY);
        bg.SetXY(tip.X + (tip.Width - w) / 2f, tip.Y - TipPadY);
    }

    public void Close()
    {
        Hint?.Dispose();
        Hint = null;
    }

    /// <summary>The window is gone: the root no longer calls back.</summary>
    public void Dispose()
    {
        _ctx.Root.OnTouchBegin.Remove(Close);
        Close();
    }
}
