namespace Salvo.Desktop.Text;

/// <summary>Bidirectional character types (the subset that matters without explicit embeddings).</summary>
internal enum BidiClass : byte
{
    /// <summary>Strong left-to-right.</summary>
    L,
    /// <summary>Strong right-to-left (Hebrew and similar).</summary>
    R,
    /// <summary>Strong right-to-left Arabic letter.</summary>
    AL,
    /// <summary>European digit.</summary>
    EN,
    /// <summary>European number separator (plus, minus).</summary>
    ES,
    /// <summary>European number terminator (percent, currency).</summary>
    ET,
    /// <summary>Arabic-Indic digit.</summary>
    AN,
    /// <summary>Common number separator (comma, full stop, colon, slash).</summary>
    CS,
    /// <summary>Non-spacing mark: takes the type of the character before it.</summary>
    NSM,
    /// <summary>Boundary neutral (format characters such as joiners).</summary>
    BN,
    /// <summary>Segment separator (tab).</summary>
    S,
    /// <summary>Whitespace.</summary>
    WS,
    /// <summary>Other neutral.</summary>
    ON,
}
