/*
 * Serves scripted HTTP answers to a client under test and records what it sent. The constructor
 * binds the port and starts AcceptAsync, which hands each connection to a ServeAsync task of its
 * own. That task reads one request, records it, runs the reply and closes the connection. One
 * cancellation token, fired by Dispose or by the lifetime running out, ends accepting, reading and
 * replies.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace IronAlley.TestSupport;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 and a free port: one request per connection, answered by
/// the test's <see cref="ServerReply"/>. It shuts itself down after a while even if a test hangs.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(5);
    /// <summary>
    /// Counts head and body together.
    /// </summary>
    private const int MaxRequestBytes = 64 * 1024;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new(Lifetime);
    private readonly ConcurrentQueue<ReceivedRequest> received = new();
    private readonly ConcurrentBag<Task> connections = [];
    private readonly ServerReply reply;
    private readonly Task accepting;

    public LoopbackHttpServer(ServerReply reply)
    {
        this.reply = reply;
        // The listener was given port 0, so the real port can be read only once it has started.
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        accepting = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    public IReadOnlyCollection<ReceivedRequest> Received => received;

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>A loopback port nobody listens on, for a refused connection.</summary>
    public static int ClosedPort()
    {
        // Binding to port 0 finds a free port, and stopping the probe frees it again, so a
        // connection there is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // The order matters: cancelling releases pending accepts, reads and replies. The accept
        // loop is awaited before the connections are listed, so that none is added late. The token
        // source goes last because those tasks use it. An exception ServeAsync does not catch,
        // such as a failed assertion in a reply, surfaces from WaitAll.
        stop.Cancel();
        listener.Stop();
        accepting.Wait(ShutdownWait);
        Task.WaitAll([.. connections], ShutdownWait);
        stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Served on its own task, so a reply that stalls does not hold up the next connection.
            connections.Add(Task.Run(() => ServeAsync(client)));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            var connection = client.GetStream();
            try
            {
                var request = await ReadRequestAsync(connection, stop.Token);
                // Recorded before the reply runs, so a test can see the request even if the answer
                // never completes.
                received.Enqueue(request);
                await reply(request, connection, stop.Token);
                await connection.FlushAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException)
            {
                // The client gave up or the server is stopping; either way this connection is over.
            }
        }
    }

    private static async Task<ReceivedRequest> ReadRequestAsync(Stream connection, CancellationToken cancel)
    {
        var data = new MemoryStream();
        var chunk = new byte[4096];
        int headEnd;
        // Searches everything read so far, because the blank line may be split across two reads.
        while ((headEnd = data.GetBuffer().AsSpan(0, (int)data.Length).IndexOf("\r\n\r\n"u8)) < 0)
            await ReadMoreAsync(connection, data, chunk, cancel);

        var bytes = data.GetBuffer();
        var lines = Encoding.ASCII.GetString(bytes, 0, headEnd).Split("\r\n");
        var requestLine = lines[0].Split(' ');
        // Header names match in any case, and a repeated header keeps its last value.
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }

        // Skips the four bytes of the blank line: for "GET / HTTP/1.1", "Host: a" and no more
        // headers, headEnd is 23 and the body starts at 27.
        var bodyStart = headEnd + 4;
        var bodyLength = headers.TryGetValue("Content-Length", out var declared) ? int.Parse(declared) : 0;
        // Part of the body may have arrived with the head, so only the rest is read.
        while (data.Length < bodyStart + bodyLength)
            await ReadMoreAsync(connection, data, chunk, cancel);
        // Asks for the buffer again, since reading more may have made the stream move to a larger
        // one.
        var body = Encoding.UTF8.GetString(data.GetBuffer(), bodyStart, bodyLength);
        return new ReceivedRequest(requestLine[0], requestLine[1], headers, body);
    }

    private static async Task ReadMoreAsync(Stream connection, MemoryStream data, byte[] chunk, CancellationToken cancel)
    {
        var read = await connection.ReadAsync(chunk, cancel);
        if (read == 0)
            throw new IOException("The client closed the connection before its request was complete.");
        data.Write(chunk, 0, read);
        // ServeAsync catches this, so an oversized request is dropped without an answer or an
        // entry in Received.
        if (data.Length > MaxRequestBytes)
            throw new IOException("The request is larger than a test ever sends.");
    }
}
