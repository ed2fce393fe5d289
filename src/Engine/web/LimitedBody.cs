namespace IronAlley;

/// <summary>Reads an answer's body while counting it, and stops as soon as it grows past the limit.</summary>
internal static class LimitedBody
{
    private const int ChunkSize = 16 * 1024;

    public static async Task<byte[]> ReadAsync(HttpContent content, int limit, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > limit)
            throw TooLarge(limit);
        await using var stream = await content.ReadAsStreamAsync(cancel);
        using var body = new MemoryStream();
        // One byte past the limit is enough to know the answer is too large.
        var allowed = (long)limit + 1;
        var chunk = new byte[Math.Min(ChunkSize, allowed)];
        while (true)
        {
            var wanted = (int)Math.Min(chunk.Length, allowed - body.Length);
            var read = await stream.ReadAsync(chunk.AsMemory(0, wanted), cancel);
            if (read == 0)
                return body.ToArray();
            body.Write(chunk, 0, read);
            if (body.Length > limit)
                throw TooLarge(limit);
        }
    }

    private static WebRequestFailedException TooLarge(int limit) => new($"the answer is larger than the {limit} bytes allowed");
}
