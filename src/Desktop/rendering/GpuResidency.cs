namespace IronAlley.Desktop;

/// <summary>
/// GPU copies kept by the engine id of what they copy, with the frame each was last drawn in, so
/// copies nobody drew for a while are let go and scene after scene does not pile up video memory.
/// </summary>
internal sealed class GpuResidency<TGpu>(Action<TGpu> unload) : IDisposable
{
    internal sealed class Entry(TGpu gpu, int version, int lastUsedFrame)
    {
        public TGpu Gpu { get; } = gpu;

        /// <summary>The version of the engine data the copy was made from.</summary>
        public int Version { get; set; } = version;

        public int LastUsedFrame { get; set; } = lastUsedFrame;
    }

    private readonly Dictionary<int, Entry> entries = [];
    private readonly List<int> stale = [];

    public int Count => entries.Count;

    /// <summary>The copy of <paramref name="id"/>, marked as drawn in <paramref name="frame"/>; null before it is made.</summary>
    public Entry? Use(int id, int frame)
    {
        if (!entries.TryGetValue(id, out var entry))
            return null;
        entry.LastUsedFrame = frame;
        return entry;
    }

    public void Add(int id, TGpu gpu, int version, int frame) => entries.Add(id, new Entry(gpu, version, frame));

    /// <summary>Unloads every copy not drawn since <paramref name="oldestFrameKept"/>.</summary>
    public void UnloadUnusedSince(int oldestFrameKept)
    {
        stale.Clear();
        foreach (var (id, entry) in entries)
        {
            if (entry.LastUsedFrame < oldestFrameKept)
                stale.Add(id);
        }
        foreach (var id in stale)
        {
            unload(entries[id].Gpu);
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            unload(entry.Gpu);
        entries.Clear();
    }
}
