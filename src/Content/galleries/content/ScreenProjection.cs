using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Where a point of the world shows in the game's picture, in reference pixels, seen by a camera
/// that stays put: the gallery pins each name under its figure once, when the scene is built.
/// </summary>
internal readonly struct ScreenProjection
{
    private readonly Vector3 eye;
    private readonly Quaternion toCamera;
    private readonly float focalLength;
    private readonly Vector2 centre;

    public ScreenProjection(Camera camera, Vector2 screen)
    {
        eye = camera.Transform.Position;
        toCamera = Quaternion.Inverse(camera.Transform.Rotation);
        focalLength = screen.Y / 2f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        centre = screen / 2f;
    }

    /// <summary>Pixels from the picture's top-left corner, y down; a point behind the camera lands on the centre.</summary>
    public Vector2 Project(Vector3 world)
    {
        var seen = Vector3.Transform(world - eye, toCamera);
        if (seen.Z <= 1e-4f)
            return centre;
        return centre + new Vector2(seen.X, -seen.Y) * (focalLength / seen.Z);
    }
}
