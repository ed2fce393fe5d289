using System.Numerics;

namespace IronAlley.Desktop;

/// <summary>
/// The mesh renderers one frame draws, in the order that costs least under a software renderer:
/// nothing wholly outside the camera's view; solid surfaces nearest first, so hidden fragments
/// fail the depth test before they are shaded; see-through ones farthest first, so each blends
/// over what lies behind it.
/// </summary>
internal sealed class DrawQueue
{
    // Sorted through kept delegates: an IComparer is wrapped in a new delegate at every sort, each frame.
    private static readonly Comparison<QueuedRenderer> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<QueuedRenderer> FarthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    private QueuedRenderer[] solid = new QueuedRenderer[256];
    private QueuedRenderer[] seeThrough = new QueuedRenderer[64];
    private int solidCount;
    private int seeThroughCount;

    public ReadOnlySpan<QueuedRenderer> Solid => solid.AsSpan(0, solidCount);

    public ReadOnlySpan<QueuedRenderer> SeeThrough => seeThrough.AsSpan(0, seeThroughCount);

    public void Fill(IReadOnlyList<MeshRenderer> renderers, Camera camera, float aspect)
    {
        solidCount = 0;
        seeThroughCount = 0;
        var view = new ViewVolume(camera, aspect);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Visible || renderer.Mesh is null)
                continue;
            var bounds = renderer.WorldBounds;
            var radius = bounds.Extents.Length();
            if (!view.MaySee(bounds.Center, radius, out var distance))
                continue;
            if (renderer.Material.IsTransparent)
                Add(ref seeThrough, ref seeThroughCount, new QueuedRenderer(renderer, distance));
            else
                Add(ref solid, ref solidCount, new QueuedRenderer(renderer, distance));
        }
        solid.AsSpan(0, solidCount).Sort(NearestFirst);
        seeThrough.AsSpan(0, seeThroughCount).Sort(FarthestFirst);
    }

    private static void Add(ref QueuedRenderer[] queue, ref int count, QueuedRenderer entry)
    {
        if (count == queue.Length)
            Array.Resize(ref queue, queue.Length * 2);
        queue[count++] = entry;
    }

    /// <summary>The camera's view as four side planes and a depth range, tested against bounding spheres.</summary>
    private readonly struct ViewVolume
    {
        private readonly Vector3 eye;
        private readonly Vector3 forward;
        private readonly Vector3 right;
        private readonly Vector3 up;
        private readonly float near;
        private readonly float far;
        private readonly float tanHalfHeight;
        private readonly float tanHalfWidth;
        private readonly float secHalfHeight;
        private readonly float secHalfWidth;

        public ViewVolume(Camera camera, float aspect)
        {
            var transform = camera.Transform;
            eye = transform.Position;
            forward = transform.Forward;
            right = transform.Right;
            up = transform.Up;
            near = camera.Near;
            far = camera.Far;
            tanHalfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            tanHalfWidth = tanHalfHeight * aspect;
            secHalfHeight = MathF.Sqrt(1f + tanHalfHeight * tanHalfHeight);
            secHalfWidth = MathF.Sqrt(1f + tanHalfWidth * tanHalfWidth);
        }

        /// <summary>False only when the sphere lies wholly outside the view; <paramref name="distance"/> is its depth.</summary>
        public bool MaySee(Vector3 center, float radius, out float distance)
        {
            var offset = center - eye;
            distance = Vector3.Dot(offset, forward);
            if (distance + radius < near || distance - radius > far)
                return false;
            // A point is outside a side plane when it lies beyond the plane by more than the radius;
            // measured across the view, that margin is the radius times the plane's secant.
            var across = MathF.Abs(Vector3.Dot(offset, right));
            var upDown = MathF.Abs(Vector3.Dot(offset, up));
            return across <= distance * tanHalfWidth + radius * secHalfWidth
                && upDown <= distance * tanHalfHeight + radius * secHalfHeight;
        }
    }
}
