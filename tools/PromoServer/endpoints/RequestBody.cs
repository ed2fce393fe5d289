namespace IronAlley.PromoServer.Endpoints;

/// <summary>Reads a request body with a counted limit, whether or not the client declared its length.</summary>
internal static class RequestBody
{
    private const int ChunkBytes = 8192;

    /// <returns>The body, or null when it is longer than <paramref name="limit"/> bytes.</returns>
    public static async Task<byte[]?> ReadAsync(HttpRequest request, int limit, CancellationToken cancel)
    {
        if (request.ContentLength > limit)
            return null;
        var body = new MemoryStream();
        var chunk = new byte[Math.Min(ChunkBytes, limit + 1)];
        int read;
        while ((read = await request.Body.ReadAsync(chunk, cancel)) > 0)
        {
            if (body.Length + read > limit)
                return null;
            body.Write(chunk, 0, read);
        }
        return body.ToArray();
    }
}
