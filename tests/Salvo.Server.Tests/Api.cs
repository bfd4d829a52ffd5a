/*
 * Wraps the HTTP calls that the server tests share. RegisterAsync gives the token that the later
 * calls pass on, and SendAsync builds the request for the score and page helpers. Those helpers
 * assert the status themselves, so a test that expects a refusal calls SendAsync directly.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Salvo.Server.Tests;

/// <summary>The calls the tests make, as a client would.</summary>
public static class Api
{
    public static async Task<(string Id, string Token)> RegisterAsync(HttpClient c, string name)
    {
        using var r = await c.PostAsJsonAsync("/api/v1/players", new { name });
        Assert.Equal(HttpStatusCode.Created, r.StatusCode);
        var j = await r.Content.ReadFromJsonAsync<JsonElement>();
        return (j.GetProperty("id").GetString()!, j.GetProperty("token").GetString()!);
    }

    /// <summary>
    /// The status is not checked here, and the caller disposes the response.
    /// </summary>
    public static Task<HttpResponseMessage> SendAsync(HttpClient c, HttpMethod method, string path, string? token, object? body = null)
    {
        var m = new HttpRequestMessage(method, path);
        if (token != null) m.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        // A string is taken as finished JSON, which lets a test send malformed or out-of-range
        // bodies; anything else is serialised.
        if (body != null) m.Content = body is string raw ? new StringContent(raw, System.Text.Encoding.UTF8, "application/json") : JsonContent.Create(body);
        return c.SendAsync(m);
    }

    public static async Task<JsonElement> ReportAsync(HttpClient c, string token, string board, long score)
    {
        using var r = await SendAsync(c, HttpMethod.Post, "/api/v1/leaderboards/" + board + "/scores", token, new { score });
        Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        return await r.Content.ReadFromJsonAsync<JsonElement>();
    }

    /// <summary>
    /// The query is appended as given, so it must bring its own question mark. A null token asks
    /// without signing in.
    /// </summary>
    public static async Task<JsonElement> PageAsync(HttpClient c, string? token, string board, string query = "")
    {
        using var r = await SendAsync(c, HttpMethod.Get, "/api/v1/leaderboards/" + board + query, token);
        Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        return await r.Content.ReadFromJsonAsync<JsonElement>();
    }

    public static long[] Ranks(JsonElement page) =>
        page.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("rank").GetInt64()).ToArray();
}
