using System.Text.Json;

namespace Salvo.Server.Api;

/// <summary>Reads a small JSON body with a hard cap, whatever server runs underneath.</summary>
public static class JsonBody
{
    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web);

    /// <summary>The body as <typeparamref name="T"/>, or the answer that refuses it (400 or 413).</summary>
    public static async Task<(T? Value, IResult? Refusal)> ReadAsync<T>(HttpRequest request, int maxBytes, CancellationToken ct) where T : class
    {
        if (request.ContentLength is long declared && declared > maxBytes)
            return (null, Answers.Error(StatusCodes.Status413PayloadTooLarge, "the body is larger than " + maxBytes + " bytes"));
        var buffer = new MemoryStream();
        var chunk = new byte[1024];
        int n;
        try
        {
            while ((n = await request.Body.ReadAsync(chunk, ct).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + n > maxBytes)
                    return (null, Answers.Error(StatusCodes.Status413PayloadTooLarge, "the body is larger than " + maxBytes + " bytes"));
                buffer.Write(chunk, 0, n);
            }
        }
        catch (BadHttpRequestException e)
        {
            // The server's own limits (too large, too slow) speak for themselves.
            return (null, Answers.Error(e.StatusCode, "the body was refused by the server's limits"));
        }
        try
        {
            var value = JsonSerializer.Deserialize<T>(buffer.GetBuffer().AsSpan(0, (int)buffer.Length), Options);
            return value == null ? (null, Answers.Error(StatusCodes.Status400BadRequest, "the body is empty")) : (value, null);
        }
        catch (JsonException)
        {
            return (null, Answers.Error(StatusCodes.Status400BadRequest, "the body is not the JSON this request takes"));
        }
    }
}
