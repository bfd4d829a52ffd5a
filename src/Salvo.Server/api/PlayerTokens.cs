using System.Security.Cryptography;
using System.Text;
using Salvo.Server.Storage;

namespace Salvo.Server.Api;

/// <summary>
/// Player ids and secret tokens. A token is 32 random bytes, shown to its player once; the store
/// keeps only its SHA-256, which is enough for a secret of that strength. Requests carry it as
/// "Authorization: Bearer TOKEN".
/// </summary>
public static class PlayerTokens
{
    public const int TokenChars = 43;

    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static string NewToken() => Base64UrlEncode(RandomNumberGenerator.GetBytes(32));

    public static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(token)));

    private static string Base64UrlEncode(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>The token of the request, when it has one of the right form; it is not looked up here.</summary>
    public static string? FromRequest(HttpRequest request)
    {
        string? header = request.Headers.Authorization;
        const string scheme = "Bearer ";
        if (header == null || !header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase)) return null;
        string token = header[scheme.Length..].Trim();
        if (token.Length != TokenChars) return null;
        foreach (char c in token)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_')) return null;
        return token;
    }

    /// <summary>The player the request's token belongs to, or null.</summary>
    public static async Task<PlayerRecord?> PlayerOf(HttpRequest request, IGameStore store, CancellationToken ct)
    {
        string? token = FromRequest(request);
        if (token == null) return null;
        var p = await store.FindPlayerByTokenAsync(Hash(token), ct).ConfigureAwait(false);
        // The lookup is by hash; comparing again in fixed time costs nothing and guards any index quirk.
        if (p == null || !CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(p.TokenHash), Encoding.ASCII.GetBytes(Hash(token)))) return null;
        return p;
    }
}
