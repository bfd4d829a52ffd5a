using System.Text;

namespace Salvo.UI;

/// <summary>
/// An editable single-line text. Takes typed characters while focused, refuses control
/// characters and keeps to <see cref="MaxLength"/> characters (counted as code points).
/// </summary>
public class UIInputField : UITextField
{
    private readonly StringBuilder _sb = new();

    public int MaxLength { get; set; } = 16;
    public string PromptText { get; set; } = "";
    public uint PromptColor { get; set; } = 0xFFFFFF80;
    public bool Focused { get; private set; }

    /// <summary>Raised after every change of the text by typing.</summary>
    public EventListener OnChanged { get; } = new();

    /// <summary>Raised when Enter is pressed.</summary>
    public EventListener OnSubmit { get; } = new();

    public UIInputField()
    {
        Touchable = true;
    }

    public override string Text
    {
        get => base.Text;
        set
        {
            _sb.Clear();
            foreach (var r in (value ?? "").EnumerateRunes())
            {
                if (Rune.IsControl(r) || CountRunes() >= MaxLength) continue;
                _sb.Append(r.ToString());
            }
            base.Text = _sb.ToString();
        }
    }

    private int CountRunes()
    {
        int n = 0;
        foreach (var _ in _sb.ToString().EnumerateRunes()) n++;
        return n;
    }

    internal void OnFocusChanged(bool on) => Focused = on;

    internal void HandleChar(int codePoint)
    {
        if (!Rune.IsValid(codePoint)) return;
        var r = new Rune(codePoint);
        if (Rune.IsControl(r)) return;
        _sb.Clear().Append(base.Text);
        if (CountRunes() >= MaxLength) return;
        _sb.Append(r.ToString());
        base.Text = _sb.ToString();
        Fire(OnChanged);
    }

    internal bool HandleKey(UIKey key)
    {
        switch (key)
        {
            case UIKey.Backspace:
                string s = base.Text;
                if (s.Length == 0) return true;
                int cut = s.Length - 1;
                if (cut > 0 && char.IsLowSurrogate(s[cut]) && char.IsHighSurrogate(s[cut - 1])) cut--;
                base.Text = s[..cut];
                Fire(OnChanged);
                return true;
            case UIKey.Enter:
                Fire(OnSubmit);
                RequireRoot().SetFocus(null);
                return true;
            case UIKey.Escape:
                RequireRoot().SetFocus(null);
                return true;
            default:
                return false;
        }
    }

    private void Fire(EventListener l)
    {
        if (l.IsEmpty) return;
        var ctx = RequireRoot().SharedContext;
        ctx.Sender = this;
        ctx.Data = null;
        l.Call(ctx);
    }

    protected override void Draw(IRenderer r, in Affine2 m, float alpha, bool grayed)
    {
        if (Chars.IsEmpty && !string.IsNullOrEmpty(PromptText))
        {
            var f = TextFormat;
            uint keep = f.Color;
            f.Color = PromptColor;
            r.DrawText(PromptText, f, m, Width, Height, alpha);
            f.Color = keep;
        }
        else
        {
            base.Draw(r, m, alpha, grayed);
        }
        if (Focused && (int)((Root?.UnscaledTime ?? 0f) * 2) % 2 == 0)
        {
            float cx = CaretX();
            r.FillRect(m.Multiply(Affine2.Translation(Math.Clamp(cx, 0f, Width - 2f), Height * 0.15f)), 2f, Height * 0.7f, Color, 0f);
        }
    }

    /// <summary>
    /// Where the caret stands: where the next typed character appears, which is after the text,
    /// or before it (on its left) when the text runs right to left (Arabic, Hebrew).
    /// </summary>
    public float CaretX()
    {
        const float gap = 2f;
        float tw = Chars.IsEmpty ? 0f : TextSize.X;
        float left = Align switch
        {
            AlignType.Center => (Width - tw) * 0.5f,
            AlignType.Right => Width - tw,
            _ => 0f,
        };
        return StartsRightToLeft(Chars) ? left - gap : left + tw + gap;
    }

    /// <summary>Whether the first strong (letter) character of <paramref name="s"/> is of a right-to-left script.</summary>
    public static bool StartsRightToLeft(ReadOnlySpan<char> s)
    {
        foreach (Rune r in s.EnumerateRunes())
        {
            if (!Rune.IsLetter(r)) continue;
            return IsRightToLeftLetter(r.Value);
        }
        return false;
    }

    private static bool IsRightToLeftLetter(int cp) =>
        cp is >= 0x0590 and <= 0x08FF // Hebrew, Arabic, Syriac, Thaana, NKo, Samaritan, Mandaic, Arabic supplements
            or >= 0xFB1D and <= 0xFDFF // Hebrew and Arabic presentation forms A
            or >= 0xFE70 and <= 0xFEFF // Arabic presentation forms B
            or >= 0x10800 and <= 0x10FFF // historic right-to-left scripts
            or >= 0x1E800 and <= 0x1EFFF; // Mende Kikakui, Adlam, Arabic mathematical letters
}
