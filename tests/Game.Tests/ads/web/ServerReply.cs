namespace IronAlley.GameTests.Ads;

/// <summary>What the loopback server writes back on one connection; <paramref name="stop"/> fires when the server shuts down.</summary>
internal delegate Task ServerReply(ReceivedRequest request, Stream connection, CancellationToken stop);
