/*
 * Draws debugging aids over the picture in two passes: collider wireframes in 3D, then animator
 * state names as 2D text. HandleToggleKey flips IsShown, and Draw does nothing while it is off or
 * there is no main camera. Both passes use the same raylib camera, built from the engine's main
 * camera, and positions go through RaylibSpace before they reach raylib, so outlines and labels
 * line up.
 */
using System.Numerics;
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// What F3 shows over the game for people working on it: every collider's outline (triggers in
/// green, solids in yellow, static ones dimmer) and each animator's current state by its model.
/// </summary>
internal sealed unsafe class DebugOverlay
{
    /// <summary>
    /// World units above the animator's position at which its label is anchored.
    /// </summary>
    private const float LabelHeight = 2.1f;
    private const int LabelSize = 16;
    private const int SphereRings = 8;
    private const int SphereSlices = 12;

    private static readonly Raylib_cs.Color Trigger = new(80, 230, 120, 255);
    private static readonly Raylib_cs.Color MovingSolid = new(255, 220, 60, 255);
    private static readonly Raylib_cs.Color StaticSolid = new(200, 170, 60, 160);
    private static readonly Raylib_cs.Color LabelColor = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color LabelShadow = new(0, 0, 0, 200);

    /// <summary>
    /// Reused for each label's text.
    /// </summary>
    private readonly Utf8Buffer labelText = new();

    public bool IsShown { get; private set; }

    public void HandleToggleKey()
    {
        // True only in the frame the key goes down, so holding F3 toggles once; call this once per
        // frame.
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
            IsShown = !IsShown;
    }

    /// <summary>
    /// pictureSize is the size in pixels of the picture being drawn to; label positions are
    /// projected against it.
    /// </summary>
    public void Draw(Engine engine, Vector2 pictureSize)
    {
        if (!IsShown || engine.Rendering.MainCamera is not { } camera)
            return;
        var view = camera.Transform;
        var raylibCamera = RaylibSpace.Camera(view.Position, view.Forward, view.Up, camera.FieldOfView);

        Raylib.BeginMode3D(raylibCamera);
        var colliders = engine.Physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
            DrawOutline(colliders[i]);
        // The 3D mode ends before the labels because their coordinates are pixels, not world
        // positions.
        Raylib.EndMode3D();

        var animators = engine.Animators;
        for (var i = 0; i < animators.Count; i++)
        {
            if (animators[i] is { } animator)
                DrawStateLabel(animator, raylibCamera, pictureSize);
        }
    }

    private static void DrawOutline(Collider collider)
    {
        // Being a trigger decides first, so a trigger gets the same green with or without a body;
        // only solids are split by whether a body is attached.
        var color = collider.IsTrigger ? Trigger : collider.AttachedBody is null ? StaticSolid : MovingSolid;
        var transform = collider.Transform;
        switch (collider)
        {
            case BoxCollider box:
                DrawBox(transform.LocalToWorld, box.Center, box.Size * 0.5f, color);
                break;
            case SphereCollider sphere:
                // A sphere stays round under uneven scale, so the largest axis sets the radius:
                // radius 0.5 with scale (1, 3, 2) draws at 1.5.
                var scale = transform.LossyScale;
                Raylib.DrawSphereWires(RaylibSpace.Point(transform.TransformPoint(sphere.Center)), sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), SphereRings, SphereSlices, color);
                break;
            case CapsuleCollider capsule:
                DrawCapsule(transform, capsule, color);
                break;
        }
    }

    /// <summary>
    /// Corners are transformed one by one by the full matrix, so the outline follows the box's
    /// rotation and scale.
    /// </summary>
    private static void DrawBox(Matrix4x4 localToWorld, Vector3 center, Vector3 half, Raylib_cs.Color color)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of the index choose the positive side on X, Y and Z: corner 5
            // (binary 101) is +X, -Y, +Z.
            var corner = center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            corners[i] = RaylibSpace.Point(Vector3.Transform(corner, localToWorld));
        }
        // Each corner joins the three whose index differs from it by one bit.
        for (var i = 0; i < 8; i++)
        {
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                // Drawing only from the end whose bit is clear gives each of the 12 edges once.
                if ((i & bit) == 0)
                    Raylib.DrawLine3D(corners[i], corners[i | bit], color);
            }
        }
    }

    private static void DrawCapsule(Transform transform, CapsuleCollider capsule, Raylib_cs.Color color)
    {
        var scale = transform.LossyScale;
        var radius = capsule.Radius * MathF.Max(scale.X, scale.Z);
        // Height includes both round caps, so the radius comes off the half height: height 2 and
        // radius 0.5 leave 0.5 each way. A capsule shorter than its caps is held at 0, where both
        // ends meet at the center.
        var halfSegment = MathF.Max(0f, capsule.Height * scale.Y * 0.5f - radius);
        var center = transform.TransformPoint(capsule.Center);
        var up = transform.Up * halfSegment;
        Raylib.DrawCapsuleWires(RaylibSpace.Point(center - up), RaylibSpace.Point(center + up), radius, SphereSlices, SphereRings / 2, color);
    }

    private void DrawStateLabel(Animator animator, Camera3D camera, Vector2 pictureSize)
    {
        var anchor = animator.Transform.Position + new Vector3(0f, LabelHeight, 0f);
        var toAnchor = RaylibSpace.Point(anchor) - camera.Position;
        // An anchor level with or behind the camera is skipped, since projecting it would put a
        // label at a false place on screen.
        if (Vector3.Dot(toAnchor, camera.Target - camera.Position) <= 0f)
            return;
        var screen = Raylib.GetWorldToScreenEx(RaylibSpace.Point(anchor), camera, (int)pictureSize.X, (int)pictureSize.Y);
        var text = labelText.Encode(animator.CurrentStateName);
        var width = Raylib.MeasureText(text, LabelSize);
        // Centers the text on the anchor.
        var x = (int)screen.X - width / 2;
        var y = (int)screen.Y;
        // The shadow goes first, one pixel down and right, so the white text lies on top.
        Raylib.DrawText(text, x + 1, y + 1, LabelSize, LabelShadow);
        Raylib.DrawText(text, x, y, LabelSize, LabelColor);
    }
}
