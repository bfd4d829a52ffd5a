namespace Salvo.Server.Content;

/// <summary>The countries the game's solo match draws its opponents from (ISO 3166 two-letter codes), in the game's order.</summary>
public static class SoloCountries
{
    public static readonly IReadOnlyList<string> Codes = new[]
    {
        "JO", "SA", "AT", "BG", "BD", "CZ", "DK", "CH", "DE", "CY", "GR", "AU", "CA", "GB", "HK", "IN",
        "NG", "NZ", "PH", "SG", "UG", "US", "ZA", "AR", "ES", "PE", "VE", "IR", "FI", "BE", "FR", "IL",
        "HU", "AM", "ID", "IS", "IT", "JP", "GE", "KZ", "KR", "LV", "MN", "MY", "NO", "NP", "NL", "PL",
        "BR", "PT", "MD", "RO", "RU", "SK", "SI", "SE", "TH", "TR", "UA", "VN", "CN", "TW",
    };

    /// <summary>A country code: two capital letters, as the game sends it. Nothing else reaches a file name.</summary>
    public static bool IsCode(string? code) =>
        code is { Length: 2 } && code[0] is >= 'A' and <= 'Z' && code[1] is >= 'A' and <= 'Z';
}
