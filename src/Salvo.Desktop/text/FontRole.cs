namespace Salvo.Desktop.Text;

/// <summary>The slots of the bundled font set; each covers a group of scripts.</summary>
public enum FontRole
{
    /// <summary>Latin, Cyrillic, Greek, digits and common punctuation.</summary>
    Latin,
    /// <summary>Arabic letters and Arabic-Indic digits.</summary>
    Arabic,
    /// <summary>Korean Hangul.</summary>
    Hangul,
    /// <summary>Chinese ideographs (both scripts), Japanese kana and kanji, CJK punctuation.</summary>
    Cjk,
}
