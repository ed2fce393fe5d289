namespace IronAlley;

/// <summary>
/// Finishes an engine's web requests on its main thread, once a frame, so results appear in game
/// state at a known point of the frame and failures are logged even when nobody polls.
/// </summary>
internal sealed class WebRequestRunner : ILateFrameSystem
{
    private readonly List<IPendingWebRequest> pending = [];
    private readonly Logger log;

    private WebRequestRunner(Logger log) => this.log = log;

    /// <summary>Last of the late-frame systems: what arrived is handed over once the frame's own work is done.</summary>
    public const int LateFrameOrder = 400;

    internal static WebRequestRunner Of(Engine engine) => engine.AddOns.GetOrAdd(static e =>
    {
        var runner = new WebRequestRunner(e.Log);
        e.AddOns.AddLateFrameSystem(runner, LateFrameOrder);
        return runner;
    });

    internal void Track(IPendingWebRequest request) => pending.Add(request);

    public void RunLateFrame()
    {
        // Compact in place so requests finish in the order they were made.
        var kept = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var request = pending[i];
            if (!request.TryFinish(log))
                pending[kept++] = request;
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }
}
