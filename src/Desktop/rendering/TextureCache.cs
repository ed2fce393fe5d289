using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// GPU copies of engine textures, uploaded on first use and again only when the texture's version
/// changes. Textures nobody drew for a while are let go.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly GpuResidency<Texture2D> resident = new(Raylib.UnloadTexture);
    private readonly TextureWrap wrap;

    /// <param name="wrap">Repeat for tiled surfaces; clamp for UI sprites, whose edges must not pick up the opposite edge.</param>
    public TextureCache(TextureWrap wrap = TextureWrap.Repeat) => this.wrap = wrap;

    public int Count => resident.Count;

    public Texture2D Get(IronAlley.Texture texture, int frame)
    {
        if (resident.Use(texture.Id, frame) is { } entry)
        {
            if (entry.Version != texture.Version)
            {
                Refresh(entry.Gpu, texture);
                entry.Version = texture.Version;
            }
            return entry.Gpu;
        }
        var gpu = Upload(texture);
        resident.Add(texture.Id, gpu, texture.Version, frame);
        return gpu;
    }

    /// <summary>Unloads every texture not drawn since <paramref name="oldestFrameKept"/>.</summary>
    public void UnloadUnusedSince(int oldestFrameKept) => resident.UnloadUnusedSince(oldestFrameKept);

    public void Dispose() => resident.Dispose();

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
}
