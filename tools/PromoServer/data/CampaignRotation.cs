using System.Threading.Channels;

namespace IronAlley.PromoServer.Data;

/// <summary>
/// Hands the promotion requests to the store in batches: whatever arrived while the last batch was
/// in the database goes in the next one, so many answers share one transaction and one commit.
/// Which campaign each request gets is still the database's decision, request by request in turn.
/// </summary>
public sealed class CampaignRotation : IAsyncDisposable, IDisposable
{
    // Enough to keep a busy service's commits few, small enough that one batch stays quick.
    private const int MaxBatch = 256;

    private readonly IPromoStore store;
    private readonly ILogger<CampaignRotation> log;
    private readonly Channel<Pending> queue = Channel.CreateUnbounded<Pending>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task worker;

    public CampaignRotation(IPromoStore store, ILogger<CampaignRotation> log)
    {
        this.store = store;
        this.log = log;
        worker = Task.Run(ServeBatchesAsync);
    }

    /// <returns>The campaign to promote to the asking game, or null when its platform has none.</returns>
    public Task<ServedCampaign?> NextAsync(Platform platform, string askingPackage)
    {
        var pending = new Pending(new ServeRequest(platform, askingPackage), new TaskCompletionSource<ServedCampaign?>(TaskCreationOptions.RunContinuationsAsynchronously));
        if (!queue.Writer.TryWrite(pending))
            pending.Answer.SetException(new ObjectDisposedException(nameof(CampaignRotation), "The service is stopping."));
        return pending.Answer.Task;
    }

    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await worker;
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    private async Task ServeBatchesAsync()
    {
        var batch = new List<Pending>(MaxBatch);
        var requests = new List<ServeRequest>(MaxBatch);
        while (await queue.Reader.WaitToReadAsync())
        {
            while (batch.Count < MaxBatch && queue.Reader.TryRead(out var pending))
            {
                batch.Add(pending);
                requests.Add(pending.Request);
            }
            try
            {
                // A request given up by its client is still served: the batch is one transaction.
                var answers = await store.ServeAsync(requests, CancellationToken.None);
                for (var i = 0; i < batch.Count; i++)
                    batch[i].Answer.SetResult(answers[i]);
            }
            catch (Exception e)
            {
                log.LogError(e, "Serving {Count} promotion requests failed; the rotation is as it was.", batch.Count);
                foreach (var pending in batch)
                    pending.Answer.SetException(e);
            }
            batch.Clear();
            requests.Clear();
        }
    }

    private sealed record Pending(ServeRequest Request, TaskCompletionSource<ServedCampaign?> Answer);
}
