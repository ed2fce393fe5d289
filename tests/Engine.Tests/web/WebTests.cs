/*
 * Exercises the static Web calls as game code uses them: a routine on a scene object starts a
 * request, yields until it is done and then reads the result. The routine stores the request in a
 * captured variable, which the test waits on while the world runs frames. The last test needs no
 * server and pins down when a request that is refused at once may report its failure.
 */
using System.Collections;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class WebTests
{
    /// <summary>
    /// Has no behaviour of its own; it exists to start routines on.
    /// </summary>
    private sealed class Host : Behaviour;

    private const string PromoAnswer = "https://cdn.example.com/icon.png^https://cdn.example.com/full.png^https://store.example.com/app";

    /// <summary>
    /// A routine may wait by yielding the request itself or a condition on IsDone, and both must
    /// resume it with the finished request.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PostForm_SendsTheFieldsAndHandsTheTextToTheWaitingRoutine(bool yieldTheRequestItself)
    {
        using var server = new LoopbackHttpServer(ServerReplies.Text(PromoAnswer));
        using var world = new TestWorld();
        var host = new SceneObject("Promo").AddComponent<Host>();
        WebRequest<string>? seen = null;

        host.StartRoutine(Fetch());

        // The variable is set after the yield, so this waits for the routine to resume and not
        // merely for the answer to arrive.
        Assert.True(world.RunUntilNetworkDone(() => seen is not null));
        Assert.True(seen!.Succeeded, seen.Error);
        Assert.Equal(PromoAnswer, seen.Result);
        var received = Assert.Single(server.Received);
        Assert.Equal("POST", received.Method);
        Assert.Equal("/crosspromotion/giveappsinfo.php", received.Path);
        Assert.StartsWith("application/x-www-form-urlencoded", received.Headers["Content-Type"]);
        // The game name holds "&" and "=", which separate fields in a form body. Unless they are
        // escaped when sent, the server would read different fields.
        Assert.Equal([("packagename", "com.ironalley.game"), ("gamename", "Iron Alley & Friends = fun"), ("platform", "1")], received.FormFields());
        Assert.Empty(world.Log.MessagesAt(LogLevel.Warning));

        IEnumerator Fetch()
        {
            var request = Web.PostForm(server.Url("/crosspromotion/giveappsinfo.php"),
                [new("packagename", "com.ironalley.game"), new("gamename", "Iron Alley & Friends = fun"), new("platform", "1")]);
            yield return yieldTheRequestItself ? request : Wait.Until(() => request.IsDone);
            seen = request;
        }
    }

    [Fact]
    public void GetTexture_DecodesAPngToItsSizeAndPixels_RowsFromTheTop()
    {
        // Two rows of three pixels at four bytes each make 24 bytes, top row first. The fifth
        // pixel, 128 in all four channels, would come back changed if colours were multiplied by
        // alpha on the way.
        byte[] pixels =
        [
            255, 0, 0, 255,   0, 255, 0, 255,   0, 0, 255, 255,
            255, 255, 255, 255,   128, 128, 128, 128,   0, 0, 0, 0,
        ];
        using var server = new LoopbackHttpServer(ServerReplies.Body(TestPictures.Png(3, 2, pixels), "image/png"));
        using var world = new TestWorld();
        var host = new SceneObject("Promo").AddComponent<Host>();
        WebRequest<Texture>? seen = null;

        host.StartRoutine(Fetch());

        Assert.True(world.RunUntilNetworkDone(() => seen is not null));
        Assert.True(seen!.Succeeded, seen.Error);
        Assert.Equal((3, 2), (seen.Result.Width, seen.Result.Height));
        Assert.Equal(pixels, seen.Result.Pixels);
        Assert.Equal("GET", Assert.Single(server.Received).Method);

        IEnumerator Fetch()
        {
            var request = Web.GetTexture(server.Url("/icon.png"));
            yield return request;
            seen = request;
        }
    }

    [Fact]
    public void Request_IsNotDoneBeforeAFrameHasRun_EvenWhenItFailsAtOnce()
    {
        using var world = new TestWorld();

        var request = Web.GetTexture("file:///etc/hosts");

        // Although the scheme is refused without any network traffic, the outcome is held back
        // until a frame runs. Callers thus always get an unfinished request and can wait on it in
        // the same way.
        Assert.False(request.IsDone);
        Assert.Empty(world.Log.Entries);
        world.RunFrames();
        Assert.True(request.IsDone);
        Assert.Equal("the address is refused: its scheme 'file' is not http or https", request.Error);
        // The log line adds the method and address to the request's error, which carries the
        // reason alone.
        Assert.Equal(["Web GET file:///etc/hosts failed: the address is refused: its scheme 'file' is not http or https."],
            world.Log.MessagesAt(LogLevel.Warning));
    }
}
