using System.Net;
using System.Text;

namespace IronAlley;

/// <summary>
/// Sends the game's web requests over one pooled HTTP client with fixed time-outs and size limits.
/// The exchange runs on the thread pool; its outcome reaches game state only through the engine
/// that made the request, on its main thread.
/// </summary>
public sealed class WebFetcher : IDisposable
{
    private readonly HttpClient client;

    public WebFetcher(WebOptions options)
    {
        Options = options;
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = options.ConnectTimeout,
            AllowAutoRedirect = options.MaxRedirects > 0,
            MaxAutomaticRedirections = Math.Max(1, options.MaxRedirects),
            // Limits count the bytes on the wire; a compressed answer is not unpacked behind their back.
            AutomaticDecompression = DecompressionMethods.None,
            UseCookies = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        // Our own deadline covers the body as well as the headers, so the client's stays out of the way.
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public WebOptions Options { get; }

    /// <summary>Posts <paramref name="fields"/> as a URL-encoded form and brings back the answer as text.</summary>
    public WebRequest<string> PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        // Encoded now, on the caller's thread, so the pool never reads the caller's collection.
        var form = new FormUrlEncodedContent(fields.Select(static f => new KeyValuePair<string?, string?>(f.Key, f.Value)));
        return Start("POST", url, cancel => PostFormAsync(url, form, cancel));
    }

    /// <summary>Downloads a PNG or JPEG picture and decodes it into a texture.</summary>
    public WebRequest<Texture> GetTexture(string url) => Start("GET", url, cancel => GetTextureAsync(url, cancel));

    public void Dispose() => client.Dispose();

    private WebRequest<T> Start<T>(string method, string url, Func<CancellationToken, Task<T>> exchange) where T : class
    {
        var runner = WebRequestRunner.Of(Engine.Current);
        var refusal = WebAddress.Refusal(url);
        var work = refusal is null
            ? Task.Run(() => RunAsync(exchange))
            : Task.FromResult(WebOutcome<T>.Failed($"the address is refused: {refusal}"));
        var request = new WebRequest<T>(method, url, work);
        runner.Track(request);
        return request;
    }

    private async Task<WebOutcome<T>> RunAsync<T>(Func<CancellationToken, Task<T>> exchange) where T : class
    {
        using var deadline = new CancellationTokenSource(Options.RequestTimeout);
        try
        {
            return WebOutcome<T>.Done(await exchange(deadline.Token));
        }
        catch (WebRequestFailedException e)
        {
            return WebOutcome<T>.Failed(e.Message);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return WebOutcome<T>.Failed($"no complete answer within {Seconds(Options.RequestTimeout)} s");
        }
        catch (OperationCanceledException)
        {
            // The handler cancels a connection attempt that outlives its own time-out.
            return WebOutcome<T>.Failed($"no connection within {Seconds(Options.ConnectTimeout)} s");
        }
        catch (HttpRequestException e) when (e.HttpRequestError == HttpRequestError.ConnectionError)
        {
            return WebOutcome<T>.Failed($"the server cannot be reached ({e.Message})");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return WebOutcome<T>.Failed($"the exchange broke off ({e.Message})");
        }
    }

    private async Task<string> PostFormAsync(string url, HttpContent form, CancellationToken cancel)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, url) { Content = form };
        return DecodeText(await ReceiveAsync(message, Options.MaxTextBytes, cancel));
    }

    private async Task<Texture> GetTextureAsync(string url, CancellationToken cancel)
    {
        using var message = new HttpRequestMessage(HttpMethod.Get, url);
        return PictureDecoder.Decode(await ReceiveAsync(message, Options.MaxImageBytes, cancel), Options.MaxImageSide);
    }

    private async Task<byte[]> ReceiveAsync(HttpRequestMessage message, int limit, CancellationToken cancel)
    {
        using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel);
        if (!response.IsSuccessStatusCode)
            throw new WebRequestFailedException($"the server answered {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd());
        return await LimitedBody.ReadAsync(response.Content, limit, cancel);
    }

    // Hand-edited server scripts often start with a byte-order mark; it is not part of the answer.
    private static string DecodeText(byte[] body)
    {
        var start = body.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        return Encoding.UTF8.GetString(body, start, body.Length - start);
    }

    private static string Seconds(TimeSpan span) => span.TotalSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
}
