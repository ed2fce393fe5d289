using System.Numerics;

namespace IronAlley.Desktop;

/// <summary>
/// Where the game's fixed-size picture goes in a window of any size: as large as fits, centred,
/// with bars on the sides or top and bottom that the picture's shape leaves free.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public static Letterbox Fit(Vector2 window, Vector2 game)
    {
        if (window.X <= 0f || window.Y <= 0f || game.X <= 0f || game.Y <= 0f)
            return new Letterbox(0f, 0f, 0f, 0f);
        var scale = MathF.Min(window.X / game.X, window.Y / game.Y);
        var size = game * scale;
        var offset = (window - size) * 0.5f;
        return new Letterbox(MathF.Floor(offset.X), MathF.Floor(offset.Y), MathF.Floor(size.X), MathF.Floor(size.Y));
    }

    /// <summary>A window point (a mouse position, say) in the game picture's pixels.</summary>
    public Vector2 WindowToGame(Vector2 windowPoint, Vector2 game) =>
        Width > 0f && Height > 0f
            ? new Vector2((windowPoint.X - X) * game.X / Width, (windowPoint.Y - Y) * game.Y / Height)
            : Vector2.Zero;
}
