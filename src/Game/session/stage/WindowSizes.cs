using System.Numerics;

namespace IronAlley.Game;

/// <summary>The window sizes the settings offer: the common 16:9 ones that fit on the player's screen.</summary>
public static class WindowSizes
{
    public static readonly (int Width, int Height) Default = (1280, 720);

    /// <summary>The longest side a window may be given, on the command line or in the preferences.</summary>
    public const int LargestSide = 16384;

    private static readonly (int Width, int Height)[] Common =
        [(1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3200, 1800), (3840, 2160)];

    /// <summary>The sizes that fit within <paramref name="screen"/>; all of them when the screen is not known, and at least the smallest.</summary>
    public static IReadOnlyList<(int Width, int Height)> Fitting(Vector2 screen)
    {
        if (screen.X <= 0f || screen.Y <= 0f)
            return Common;
        var fitting = Common.Where(size => size.Width <= screen.X && size.Height <= screen.Y).ToArray();
        return fitting.Length > 0 ? fitting : [Common[0]];
    }

    public static string Label((int Width, int Height) size) => $"{size.Width} × {size.Height}";

    /// <summary>Whether a window can be asked for at <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static bool IsPossible(int width, int height) => width is >= 1 and <= LargestSide && height is >= 1 and <= LargestSide;
}
