using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// GPU copies of engine textures, uploaded on first use and again only when the texture's version
/// changes. Textures nobody drew for a while are let go.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<int, Entry> entries = [];
    private readonly List<int> stale = [];
    private readonly TextureWrap wrap;

    /// <param name="wrap">Repeat for tiled surfaces; clamp for UI sprites, whose edges must not pick up the opposite edge.</param>
    public TextureCache(TextureWrap wrap = TextureWrap.Repeat) => this.wrap = wrap;

    public int Count => entries.Count;

    public Texture2D Get(IronAlley.Texture texture, int frame)
    {
        if (entries.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Refresh(entry.Gpu, texture);
                entry.Version = texture.Version;
            }
            entry.LastUsedFrame = frame;
            return entry.Gpu;
        }
        var gpu = Upload(texture);
        entries.Add(texture.Id, new Entry { Gpu = gpu, Version = texture.Version, LastUsedFrame = frame });
        return gpu;
    }

    /// <summary>Unloads every texture not drawn since <paramref name="oldestFrameKept"/>.</summary>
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
            Raylib.UnloadTexture(entries[id].Gpu);
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    private Texture2D Upload(IronAlley.Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        // Mipmaps keep tiled bricks and planks from shimmering in the distance.
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, wrap);
        return gpu;
    }

    private static void Refresh(Texture2D gpu, IronAlley.Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
            Raylib.UpdateTexture(gpu, pixels);
        Raylib.GenTextureMipmaps(ref gpu);
    }

    private sealed class Entry
    {
        public Texture2D Gpu { get; init; }
        public int Version { get; set; }
        public int LastUsedFrame { get; set; }
    }
}
