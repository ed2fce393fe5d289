/*
 * Builds ServerReply delegates for LoopbackHttpServer to run once it has read a request. Heads go
 * through WriteHead, which adds the protocol version, the close header and the blank line.
 * Stalling replies wait on the server's stop token, so they end when it shuts down.
 */
using System.Text;

namespace IronAlley.TestSupport;

/// <summary>Canned answers for the loopback server, from well-behaved to hostile.</summary>
public static class ServerReplies
{
    /// <summary>
    /// Without a declared length, the client learns where the body ends from the connection
    /// closing.
    /// </summary>
    public static ServerReply Text(string text, bool declareLength = true) =>
        Body(Encoding.UTF8.GetBytes(text), "text/plain; charset=utf-8", declareLength);

    public static ServerReply Body(byte[] body, string contentType, bool declareLength = true) => async (_, connection, stop) =>
    {
        var length = declareLength ? $"Content-Length: {body.Length}\r\n" : "";
        await WriteHead(connection, $"200 OK\r\nContent-Type: {contentType}\r\n{length}", stop);
        await connection.WriteAsync(body, stop);
    };

    public static ServerReply Status(int code, string reason) =>
        (_, connection, stop) => WriteHead(connection, $"{code} {reason}\r\nContent-Length: 0\r\n", stop);

    public static ServerReply Redirect(string location) =>
        (_, connection, stop) => WriteHead(connection, $"302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\n", stop);

    /// <summary>Reads the request and then says nothing until the server stops.</summary>
    public static ServerReply NeverAnswers { get; } = (_, _, stop) => Task.Delay(Timeout.Infinite, stop);

    /// <summary>Promises a body, sends the start of it, and stalls.</summary>
    public static ServerReply StallsInTheBody { get; } = async (_, connection, stop) =>
    {
        // Promises 100 bytes but sends the 5 of "icon^", so the client is left waiting for 95.
        await WriteHead(connection, "200 OK\r\nContent-Type: text/plain\r\nContent-Length: 100\r\n", stop);
        await connection.WriteAsync("icon^"u8.ToArray(), stop);
        // Pushes the partial body out before the stall, as the server's own flush comes after the
        // reply returns.
        await connection.FlushAsync(stop);
        await Task.Delay(Timeout.Infinite, stop);
    };

    /// <summary>Answers each path with its own reply, anything else with 404.</summary>
    public static ServerReply ByPath(IReadOnlyDictionary<string, ServerReply> replies)
    {
        // The lookup uses the request target as sent, query string included, so "/a?x=1" does not
        // find "/a".
        var notFound = Status(404, "Not Found");
        return (request, connection, stop) =>
            (replies.TryGetValue(request.Path, out var reply) ? reply : notFound)(request, connection, stop);
    }

    private static async Task WriteHead(Stream connection, string statusAndHeaders, CancellationToken stop)
    {
        // The argument must end with a line break, or the close header would join its last line.
        // Status(404, "Not Found") gives the status line, Content-Length: 0, Connection: close and
        // the blank line.
        var head = $"HTTP/1.1 {statusAndHeaders}Connection: close\r\n\r\n";
        await connection.WriteAsync(Encoding.ASCII.GetBytes(head), stop);
    }
}
