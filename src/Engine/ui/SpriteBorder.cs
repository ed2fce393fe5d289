namespace IronAlley;

/// <summary>
/// The edges of a sprite, in texture pixels, that keep their size when a 9-slice image is stretched:
/// corners stay as drawn, edges stretch along one axis, the middle along both.
/// </summary>
public readonly record struct SpriteBorder(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;

    public static SpriteBorder Uniform(int size) => new(size, size, size, size);
}
