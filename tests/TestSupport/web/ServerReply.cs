namespace IronAlley.TestSupport;

/// <summary>What the loopback server writes back on one connection; <paramref name="stop"/> fires when the server shuts down.</summary>
public delegate Task ServerReply(ReceivedRequest request, Stream connection, CancellationToken stop);
