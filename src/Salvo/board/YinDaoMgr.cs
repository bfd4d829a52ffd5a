using System.Buffers;
using Salvo.Core;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>The tutorial hint over the whole screen; the first touch anywhere removes it.</summary>
public sealed class YinDaoMgr
{
    public const string ComponentName = "yindao";

    /// <summary>The hint's animation loops this many times (until a touch removes it).</summary>
    public const int REPEATS = 100;

    public UIComponent? yindao;

    private readonly GameContext _ctx;

    public YinDaoMgr(GameContext ctx)
    {
        _ctx = ctx;
        ctx.Root.onTouchBegin.Add(CloseYindao);
    }

    /// <summary>Shows hint <paramref name="index"/> (1 for the first).</summary>
    public void SetYindao(int index)
    {
        if (yindao == null || yindao.isDisposed)
        {
            yindao = _ctx.Packages.CreateObject(UIBase.PkgName, "yindao") as UIComponent;
            if (yindao == null) return;
            _ctx.Root.AddChild(yindao);
            yindao.fairyBatching = true;
            yindao.MakeFullScreen();
            yindao.xy = _ctx.Layout.WindowCentre;
            yindao.touchable = false;
            var lang = yindao.GetController("language");
            if (lang != null && lang.HasPage(_ctx.Profile.GetLanguage)) lang.selectedPage = _ctx.Profile.GetLanguage;
            if (yindao.GetChild("tip") is UITextField tip)
            {
                float middle = tip.y + tip.height / 2f;
                tip.text = BreakAtComma(_ctx.Text(PlayTexts.AimHint), tip);
                FitBacking(tip, middle, yindao.GetChild("tipbg"));
            }
        }
        yindao.GetTransition("show" + index)?.Play(REPEATS, 0f, null);
        var show = yindao.GetController("Show");
        if (show != null && index >= 1 && index <= show.pageCount) show.selectedIndex = index - 1;
    }

    /// <summary>Room around the hint's text inside its backing, in design pixels.</summary>
    public const float TIP_PAD_X = 28f, TIP_PAD_Y = 10f;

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
        var format = tip.textFormat;
        if (_ctx.Root.Config.TextMeasurer.Measure(text, format, 0f).x <= tip.width) return text;
        string best = text;
        float bestWidth = float.MaxValue;
        for (int at = NextComma(text, 0); at >= 0 && at < text.Length - 1; at = NextComma(text, at + 1))
        {
            string first = text[..(at + 1)], second = text[(at + 1)..].TrimStart();
            float w = Math.Max(_ctx.Root.Config.TextMeasurer.Measure(first, format, 0f).x, _ctx.Root.Config.TextMeasurer.Measure(second, format, 0f).x);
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
        var size = _ctx.Root.Config.TextMeasurer.Measure(tip.Chars, tip.textFormat, tip.width);
        tip.SetSize(tip.width, size.y);
        tip.y = middle - size.y / 2f;
        if (bg == null) return;
        float w = Math.Min(size.x + 2f * TIP_PAD_X, tip.width + 2f * TIP_PAD_X);
        bg.SetSize(w, tip.height + 2f * TIP_PAD_Y);
        bg.SetXY(tip.x + (tip.width - w) / 2f, tip.y - TIP_PAD_Y);
    }

    public void CloseYindao()
    {
        yindao?.Dispose();
        yindao = null;
    }

    /// <summary>The window is gone: the root no longer calls back.</summary>
    public void Dispose()
    {
        _ctx.Root.onTouchBegin.Remove(CloseYindao);
        CloseYindao();
    }
}
