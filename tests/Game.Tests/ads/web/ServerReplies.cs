/*
 * Builds ServerReply delegates that write raw HTTP/1.1 answers to a connection. Text goes through
 * Body, ByPath hands the request on to another reply, and Body and Status share WriteHead, which
 * closes the header block.
 */
using System.Text;

namespace IronAlley.GameTests.Ads;

/// <summary>Canned answers for the loopback server.</summary>
internal static class ServerReplies
{
    public static ServerReply Text(string text) => Body(Encoding.UTF8.GetBytes(text), "text/plain; charset=utf-8");

    public static ServerReply Body(byte[] body, string contentType) => async (_, connection, stop) =>
    {
        // The length counts encoded bytes, not characters, so text outside ASCII is still
        // announced correctly.
        await WriteHead(connection, $"200 OK\r\nContent-Type: {contentType}\r\nContent-Length: {body.Length}\r\n", stop);
        await connection.WriteAsync(body, stop);
    };

    public static ServerReply Status(int code, string reason) =>
        (_, connection, stop) => WriteHead(connection, $"{code} {reason}\r\nContent-Length: 0\r\n", stop);

    /// <summary>Answers each path with its own reply, anything else with 404.</summary>
    public static ServerReply ByPath(IReadOnlyDictionary<string, ServerReply> replies)
    {
        var notFound = Status(404, "Not Found");
        return (request, connection, stop) =>
            (replies.TryGetValue(request.Path, out var reply) ? reply : notFound)(request, connection, stop);
    }

    /// <summary>
    /// statusAndHeaders must end with a line break, because the Connection header is joined
    /// straight on to it.
    /// </summary>
    private static async Task WriteHead(Stream connection, string statusAndHeaders, CancellationToken stop)
    {
        var head = $"HTTP/1.1 {statusAndHeaders}Connection: close\r\n\r\n";
        await connection.WriteAsync(Encoding.ASCII.GetBytes(head), stop);
    }
}
