using System.Collections.Immutable;

namespace Salvo.Levels;

/// <summary>The countries a solo opponent comes from (two-letter codes), in the order the draw uses.</summary>
public static class SoloCountries
{
    public static readonly ImmutableArray<string> All =
    [
        "JO", "SA", "AT", "BG", "BD", "CZ", "DK", "CH", "DE", "CY", "GR", "AU", "CA", "GB", "HK", "IN",
        "NG", "NZ", "PH", "SG", "UG", "US", "ZA", "AR", "ES", "PE", "VE", "IR", "FI", "BE", "FR", "IL",
        "HU", "AM", "ID", "IS", "IT", "JP", "GE", "KZ", "KR", "LV", "MN", "MY", "NO", "NP", "NL", "PL",
        "BR", "PT", "MD", "RO", "RU", "SK", "SI", "SE", "TH", "TR", "UA", "VN", "CN", "TW",
    ];
}
