/*
 * Runs WebFetcher against a loopback HTTP server that gives prepared replies, covering size
 * limits, timeouts, redirects, unusable pictures and refused connections. A test starts a request,
 * then lets the test world run until the request is done, since results and warnings arrive while
 * frames run. Failures go through AssertFailsCleanly, which expects no result, the right error and
 * exactly one warning. The using declarations dispose in reverse order: the world first, then the
 * fetcher, then the server.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class WebFetcherTests
{
    /// <summary>
    /// Small limits let a reply go over by a single byte without sending much data; the expected
    /// error texts repeat these numbers.
    /// </summary>
    private const int TextLimit = 1000;
    private const int ImageLimit = 2000;

    private static readonly WebOptions Small = WebOptions.Default with { MaxTextBytes = TextLimit, MaxImageBytes = ImageLimit };

    /// <summary>
    /// The 300 milliseconds come back in the error text as "0.3 s", so the two have to change
    /// together.
    /// </summary>
    private static readonly WebOptions Impatient = Small with { RequestTimeout = TimeSpan.FromMilliseconds(300) };

    private static readonly KeyValuePair<string, string>[] Fields = [new("packagename", "com.ironalley.game")];

    /// <summary>
    /// Theories name a reply by key because attribute arguments must be constants. The two long
    /// texts are 1001 bytes each, one with its length declared and one without, so the limit is
    /// tested both from the header and while reading. The wide picture has broken data and the tall
    /// one is just a header, yet both must fail on their size, which shows that dimensions are
    /// checked before decoding.
    /// </summary>
    private static readonly Dictionary<string, ServerReply> Replies = new()
    {
        ["declared text too long"] = ServerReplies.Text(new string('x', TextLimit + 1)),
        ["counted text too long"] = ServerReplies.Text(new string('x', TextLimit + 1), declareLength: false),
        ["no answer"] = ServerReplies.NeverAnswers,
        ["body stalls"] = ServerReplies.StallsInTheBody,
        ["server error"] = ServerReplies.Status(500, "Internal Server Error"),
        ["picture too long"] = ServerReplies.Body([.. TestPictures.Png(1, 1, [1, 2, 3, 4]), .. new byte[ImageLimit]], "image/png"),
        ["not a picture"] = ServerReplies.Body("<html>gone</html>"u8.ToArray(), "text/html"),
        ["too wide png"] = ServerReplies.Body(TestPictures.PngWithBrokenData(4097, 16), "image/png"),
        ["too tall jpeg"] = ServerReplies.Body(TestPictures.JpegHeader(4096, 5000), "image/jpeg"),
        ["not found"] = ServerReplies.Status(404, "Not Found"),
    };

    [Theory]
    [InlineData("declared text too long", "the answer is larger than the 1000 bytes allowed")]
    [InlineData("counted text too long", "the answer is larger than the 1000 bytes allowed")]
    [InlineData("server error", "the server answered 500 Internal Server Error")]
    public void PostForm_EndsAsACleanFailureWithOneWarning_WhenTheAnswerIsUnusable(string situation, string error)
    {
        using var server = new LoopbackHttpServer(Replies[situation]);
        using var fetcher = new WebFetcher(Small);
        using var world = new TestWorld();

        var request = fetcher.PostForm(server.Url("/promo"), Fields);

        AssertFailsCleanly(world, request, error);
    }

    [Theory]
    [InlineData("picture too long", "the answer is larger than the 2000 bytes allowed")]
    [InlineData("not a picture", "the answer is not a PNG or JPEG picture")]
    [InlineData("too wide png", "the picture is 4097×16, larger than the 4096×4096 allowed")]
    [InlineData("too tall jpeg", "the picture is 4096×5000, larger than the 4096×4096 allowed")]
    [InlineData("not found", "the server answered 404 Not Found")]
    public void GetTexture_EndsAsACleanFailureWithOneWarning_WhenTheAnswerIsUnusable(string situation, string error)
    {
        using var server = new LoopbackHttpServer(Replies[situation]);
        using var fetcher = new WebFetcher(Small);
        using var world = new TestWorld();

        var request = fetcher.GetTexture(server.Url("/picture"));

        AssertFailsCleanly(world, request, error);
    }

    [Theory]
    [InlineData("POST", "no answer")]
    [InlineData("POST", "body stalls")]
    [InlineData("GET", "no answer")]
    public void Request_EndsAsACleanFailureWithOneWarning_WhenTheAnswerTakesTooLong(string method, string situation)
    {
        using var server = new LoopbackHttpServer(Replies[situation]);
        using var fetcher = new WebFetcher(Impatient);
        using var world = new TestWorld();

        // The two calls return requests with different result types, so each branch calls the
        // generic helper itself rather than sharing a variable.
        if (method == "POST")
            AssertFailsCleanly(world, fetcher.PostForm(server.Url("/promo"), Fields), "no complete answer within 0.3 s");
        else
            AssertFailsCleanly(world, fetcher.GetTexture(server.Url("/picture")), "no complete answer within 0.3 s");
    }

    [Fact]
    public void GetTexture_FailsCleanly_WhenThePictureDataIsBroken()
    {
        // At 4×4 the picture passes the size check, so the failure has to come from decoding its
        // data.
        using var server = new LoopbackHttpServer(ServerReplies.Body(TestPictures.PngWithBrokenData(4, 4), "image/png"));
        using var fetcher = new WebFetcher(Small);
        using var world = new TestWorld();

        var request = fetcher.GetTexture(server.Url("/picture"));

        // Only the start is compared, since the text in brackets is the decoder's own detail.
        AssertFailsCleanly(world, request, request => Assert.StartsWith("the picture cannot be decoded (", request.Error));
    }

    [Fact]
    public void PostForm_FailsCleanly_WhenTheConnectionIsRefused()
    {
        using var fetcher = new WebFetcher(Small);
        using var world = new TestWorld();

        // No server is started here; the request goes to a loopback port with nothing listening on
        // it.
        var request = fetcher.PostForm($"http://127.0.0.1:{LoopbackHttpServer.ClosedPort()}/promo", Fields);

        AssertFailsCleanly(world, request, request => Assert.StartsWith("the server cannot be reached (", request.Error));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PostForm_AcceptsAnAnswerOfExactlyTheLimit(bool declareLength)
    {
        // The limit is inclusive: 1000 bytes pass here, while the 1001 bytes in Replies fail, with
        // or without a declared length.
        var answer = new string('x', TextLimit);
        using var server = new LoopbackHttpServer(ServerReplies.Text(answer, declareLength));
        using var fetcher = new WebFetcher(Small);
        using var world = new TestWorld();

        var request = fetcher.PostForm(server.Url("/promo"), Fields);

        Assert.True(world.RunUntilNetworkDone(() => request.IsDone));
        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(answer, request.Result);
    }

    [Fact]
    public void PostForm_LeavesOutAByteOrderMark()
    {
        // EF BB BF is the UTF-8 byte order mark. Left in the text, it would become an invisible
        // first character and spoil a comparison or a split on "^".
        using var server = new LoopbackHttpServer(ServerReplies.Body([0xEF, 0xBB, 0xBF, .. "a^b^c"u8], "text/plain"));
        using var fetcher = new WebFetcher(Small);
        using var world = new TestWorld();

        var request = fetcher.PostForm(server.Url("/promo"), Fields);

        Assert.True(world.RunUntilNetworkDone(() => request.IsDone));
        Assert.Equal("a^b^c", request.Result);
    }

    /// <summary>
    /// Three hops make four requests, /hop/3 down to /hop/0, and the last one answers. Four hops
    /// also stop after four requests: the third redirect leads to /hop/1, whose own 302 is not
    /// followed and becomes the error.
    /// </summary>
    [Theory]
    [InlineData(3, null)]
    [InlineData(4, "the server answered 302 Found")]
    public void PostForm_FollowsRedirectsUpToTheLimit(int hops, string? error)
    {
        using var server = new LoopbackHttpServer(FollowedHops());
        using var fetcher = new WebFetcher(Small);
        using var world = new TestWorld();

        var request = fetcher.PostForm(server.Url($"/hop/{hops}"), Fields);

        Assert.True(world.RunUntilNetworkDone(() => request.IsDone));
        Assert.Equal(error, request.Error);
        Assert.Equal(error is null ? "arrived" : null, request.Result);
        Assert.Equal(Math.Min(hops, Small.MaxRedirects) + 1, server.Received.Count);
    }

    /// <summary>"/hop/n" sends the client on to "/hop/n-1"; "/hop/0" answers.</summary>
    private static ServerReply FollowedHops() => (request, connection, stop) =>
    {
        // "/hop/3" gives 3. A path without a number after the prefix would throw, so only hop
        // addresses may be sent to this server.
        var left = int.Parse(request.Path["/hop/".Length..]);
        // The count lives in the path alone, so the handler keeps no state between requests.
        var reply = left == 0 ? ServerReplies.Text("arrived") : ServerReplies.Redirect($"/hop/{left - 1}");
        return reply(request, connection, stop);
    };

    /// <summary>
    /// Shortcut for errors whose whole text is known; the other overload takes a check of its own
    /// for texts that vary.
    /// </summary>
    private static void AssertFailsCleanly<T>(TestWorld world, WebRequest<T> request, string error) where T : class =>
        AssertFailsCleanly(world, request, request => Assert.Equal(error, request.Error));

    private static void AssertFailsCleanly<T>(TestWorld world, WebRequest<T> request, Action<WebRequest<T>> checkError) where T : class
    {
        Assert.True(world.RunUntilNetworkDone(() => request.IsDone));
        // Extra frames after completion give a second, repeated warning the chance to appear; the
        // comparison with a single message below would then fail.
        world.RunFrames(3);

        Assert.False(request.Succeeded);
        Assert.Null(request.Result);
        checkError(request);
        // The expected line is built from the request's own error, so this checks that log and
        // request agree, while checkError tests the wording.
        Assert.Equal([$"Web {request.Method} {request.Url} failed: {request.Error}."], world.Log.MessagesAt(LogLevel.Warning));
    }
}
