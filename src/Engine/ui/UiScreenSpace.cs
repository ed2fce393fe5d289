using System.Numerics;

namespace IronAlley;

/// <summary>Conversions between screen pixels and a canvas's reference pixels, both y down from the top-left.</summary>
public static class UiScreenSpace
{
    public static Vector2 ScreenToReference(Canvas canvas, Vector2 screen) => screen / canvas.ScaleFactor;

    public static Vector2 ReferenceToScreen(Canvas canvas, Vector2 reference) => reference * canvas.ScaleFactor;

    /// <summary>Where <paramref name="screen"/> lies relative to the pivot of <paramref name="rect"/>, in reference pixels.</summary>
    public static Vector2 ScreenToLocal(UiRect rect, Vector2 screen)
    {
        var area = rect.ReferenceRect;
        var pivotPoint = area.Position + rect.Pivot * area.Size;
        return screen / rect.ScaleFactor - pivotPoint;
    }
}
