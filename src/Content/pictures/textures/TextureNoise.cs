namespace IronAlley.Content;

/// <summary>Repeatable per-pixel noise, so generated pictures come out the same on every start.</summary>
internal static class TextureNoise
{
    /// <summary>A value from 0 to 1 for a cell and a seed.</summary>
    public static float At(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1274126177);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Noise that tiles: coordinates wrap at the picture's size.</summary>
    public static float Tiled(int x, int y, int size, int seed) => At(((x % size) + size) % size, ((y % size) + size) % size, seed);
}
