using System.Text;

namespace Salvo.UI;

/// <summary>
/// An editable single-line text. Takes typed characters while focused, refuses control
/// characters and keeps to <see cref="maxLength"/> characters (counted as code points).
/// </summary>
public class UIInputField : UITextField
{
    private readonly StringBuilder _sb = new();

    public int maxLength = 16;
    public string promptText = "";
    public uint promptColor = 0xFFFFFF80;
    public bool focused { get; private set; }

    /// <summary>Raised after every change of the text by typing.</summary>
    public EventListener onChanged { get; } = new();

    /// <summary>Raised when Enter is pressed.</summary>
    public EventListener onSubmit { get; } = new();

    public UIInputField()
    {
        touchable = true;
    }

    public override string text
    {
        get => base.text;
        set
        {
            _sb.Clear();
            foreach (var r in (value ?? "").EnumerateRunes())
            {
                if (Rune.IsControl(r) || CountRunes() >= maxLength) continue;
                _sb.Append(r.ToString());
            }
            base.text = _sb.ToString();
        }
    }

    private int CountRunes()
    {
        int n = 0;
        foreach (var _ in _sb.ToString().EnumerateRunes()) n++;
        return n;
    }

    internal void OnFocusChanged(bool on) => focused = on;

    internal void HandleChar(int codePoint)
    {
        if (!Rune.IsValid(codePoint)) return;
        var r = new Rune(codePoint);
        if (Rune.IsControl(r)) return;
        _sb.Clear().Append(base.text);
        if (CountRunes() >= maxLength) return;
        _sb.Append(r.ToString());
        base.text = _sb.ToString();
        Fire(onChanged);
    }

    internal bool HandleKey(UIKey key)
    {
        switch (key)
        {
            case UIKey.Backspace:
                string s = base.text;
                if (s.Length == 0) return true;
                int cut = s.Length - 1;
                if (cut > 0 && char.IsLowSurrogate(s[cut]) && char.IsHighSurrogate(s[cut - 1])) cut--;
                base.text = s[..cut];
                Fire(onChanged);
                return true;
            case UIKey.Enter:
                Fire(onSubmit);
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
        if (l.isEmpty) return;
        var ctx = RequireRoot().SharedContext;
        ctx.sender = this;
        ctx.data = null;
        l.Call(ctx);
    }

    protected override void Draw(IRenderer r, in Affine2 m, float alpha, bool grayed)
    {
        if (Chars.IsEmpty && !string.IsNullOrEmpty(promptText))
        {
            var f = textFormat;
            uint keep = f.color;
            f.color = promptColor;
            r.DrawText(promptText, f, m, width, height, alpha);
            f.color = keep;
        }
        else
        {
            base.Draw(r, m, alpha, grayed);
        }
        if (focused && (int)((root?.UnscaledTime ?? 0f) * 2) % 2 == 0)
        {
            float cx = CaretX();
            r.FillRect(m.Multiply(Affine2.Translation(Math.Clamp(cx, 0f, width - 2f), height * 0.15f)), 2f, height * 0.7f, color, 0f);
        }
    }

    /// <summary>
    /// Where the caret stands: where the next typed character appears, which is after the text,
    /// or before it (on its left) when the text runs right to left (Arabic, Hebrew).
    /// </summary>
    public float CaretX()
    {
        const float gap = 2f;
        float tw = Chars.IsEmpty ? 0f : textSize.x;
        float left = align switch
        {
            AlignType.Center => (width - tw) * 0.5f,
            AlignType.Right => width - tw,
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
