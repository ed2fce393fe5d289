/*
 * Builds the harbour's crane meshes by adding scaled boxes, beams, cylinders and spheres to a
 * MeshAssembly. LuffingCrane and LuffingCraneLights are separate meshes, so that the lamps can
 * take an unlit material; they share the fixed points below and must be placed with the same
 * transform. GantryCrane stands alone, with its heights derived from one leg height. Both cranes
 * get their lattice boom from AddJib.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>The harbour's cranes, lattice and all, each one mesh standing on its origin.</summary>
internal static class CraneModels
{
    /// <summary>How far the level-luffing crane's jib reaches towards −x from its origin.</summary>
    public const float JibReach = 24f;

    /// <summary>
    /// Read by the crane for its mast and stays and by the lights for the lamp above it, so moving
    /// it moves both.
    /// </summary>
    private static readonly Vector3 MastApex = new(0.2f, 20f, 0f);
    private static readonly Vector3 JibTip = new(-JibReach, 26.5f, 0f);
    /// <summary>
    /// The cab's face is at z = 1.6 + 0.8 = 2.4. A pane 0.02 thick centred at 2.41 starts on that
    /// face and stands just clear of it, so the two don't flicker.
    /// </summary>
    private static readonly Vector3 CabWindow = new(-2.4f, 9.5f, 2.41f);

    /// <summary>A quayside crane on a four-legged portal, its jib angled up and out towards −x with the hook hanging.</summary>
    public static Mesh LuffingCrane(PropPrimitives p)
    {
        var a = new MeshAssembly();
        const PaletteSwatch paint = PaletteSwatch.SafetyYellow;
        // x and z here are signs, not positions. Each leg leans inwards, from 3.2 at the ground to
        // 2.2 at the top.
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-1f, 1f])
                a.AddBeam(p.Box, new Vector3(3.2f * x, 0f, 3.2f * z), new Vector3(2.2f * x, 7.5f, 2.2f * z), 0.5f, paint);
            // The first beam uses x as the side along x; the other three reuse it as the side
            // along z, which gives a square of top beams and crossed braces on two faces.
            a.AddBeam(p.Box, new Vector3(2.2f * x, 7.5f, -2.2f), new Vector3(2.2f * x, 7.5f, 2.2f), 0.45f, paint)
                .AddBeam(p.Box, new Vector3(-2.2f, 7.5f, 2.2f * x), new Vector3(2.2f, 7.5f, 2.2f * x), 0.45f, paint)
                .AddBeam(p.Box, new Vector3(-3f, 0.8f, 3f * x), new Vector3(2.3f, 7.2f, 2.3f * x), 0.22f, paint)
                .AddBeam(p.Box, new Vector3(3f, 0.8f, 3f * x), new Vector3(-2.3f, 7.2f, 2.3f * x), 0.22f, paint);
        }
        // The parts stack with a slight overlap to leave no gap: the turntable ends at 8.25 and
        // the house starts at 8.2. The concrete block sits at +x, opposite the jib.
        a.Add(p.Cylinder, new Vector3(0f, 7.95f, 0f), new Vector3(5f, 0.6f, 5f), PaletteSwatch.Iron)
            .Add(p.Box, new Vector3(1f, 9.8f, 0f), new Vector3(5.5f, 3.2f, 4.2f), paint)
            .Add(p.Box, new Vector3(1f, 11.45f, 0f), new Vector3(5.7f, 0.15f, 4.4f), PaletteSwatch.Iron)
            .Add(p.Box, new Vector3(4.6f, 10.4f, 0f), new Vector3(1.6f, 2.4f, 3.6f), PaletteSwatch.Concrete)
            .Add(p.Box, new Vector3(-2.4f, 9.5f, 1.6f), new Vector3(1.6f, 1.6f, 1.6f), PaletteSwatch.White);
        foreach (var z in (ReadOnlySpan<float>)[-1.7f, 1.7f])
        {
            a.AddBeam(p.Box, new Vector3(-0.2f, 11.5f, z), MastApex, 0.4f, paint)
                .AddBeam(p.Box, new Vector3(3.6f, 11.5f, z), MastApex, 0.35f, paint);
        }
        // The stay below repeats this root point as a literal, so change both together.
        AddJib(a, p, new Vector3(-1.4f, 11.8f, 0f), JibTip, paint);
        // The stay meets the jib 55% of the way out. Raising that point by one unit brings it from
        // the centre line to about the top chord.
        a.AddBeam(p.Box, MastApex, Vector3.Lerp(new Vector3(-1.4f, 11.8f, 0f), JibTip, 0.55f) + Vector3.UnitY, 0.08f, PaletteSwatch.Iron)
            .AddBeam(p.Box, MastApex, new Vector3(4.8f, 11.7f, 0f), 0.08f, PaletteSwatch.Iron)
            .AddBeam(p.Box, JibTip, new Vector3(-JibReach, 9f, 0f), 0.05f, PaletteSwatch.Iron)
            .Add(p.Box, new Vector3(-JibReach, 8.6f, 0f), new Vector3(0.5f, 0.8f, 0.4f), PaletteSwatch.SafetyYellow)
            .Add(p.Box, new Vector3(-JibReach, 8.0f, 0f), new Vector3(0.12f, 0.4f, 0.12f), PaletteSwatch.Iron);
        return a.Build("LuffingCrane");
    }

    /// <summary>The crane's lit cab window and the red warning lights on its mast and jib tip, for an unlit palette material.</summary>
    public static Mesh LuffingCraneLights(PropPrimitives p) => new MeshAssembly()
        .Add(p.Box, CabWindow, new Vector3(1.2f, 0.7f, 0.02f), PaletteSwatch.WarmLight)
        .Add(p.Sphere, MastApex + new Vector3(0f, 0.4f, 0f), new Vector3(0.45f), PaletteSwatch.RedLight)
        .Add(p.Sphere, JibTip + new Vector3(0f, 0.5f, 0f), new Vector3(0.45f), PaletteSwatch.RedLight)
        .Build("LuffingCraneLights");

    /// <summary>A container gantry crane with its boom raised, seen across the water: a red portal, a white boom and machinery house.</summary>
    public static Mesh GantryCrane(PropPrimitives p)
    {
        var a = new MeshAssembly();
        // Everything above the legs is placed relative to this, so the crane can be made taller
        // here alone.
        const float legHeight = 16f;
        foreach (var x in (ReadOnlySpan<float>)[-6f, 6f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-5f, 5f])
                a.Add(p.Box, new Vector3(x, legHeight / 2f, z), new Vector3(0.9f, legHeight, 0.9f), PaletteSwatch.SignalRed);
            a.Add(p.Box, new Vector3(x, 0.6f, 0f), new Vector3(1.2f, 1.2f, 11f), PaletteSwatch.SignalRed)
                .AddBeam(p.Box, new Vector3(x, 2f, -5f), new Vector3(x, legHeight - 1f, 5f), 0.35f, PaletteSwatch.SignalRed)
                .Add(p.Box, new Vector3(x, legHeight, 0f), new Vector3(1.2f, 1.2f, 11f), PaletteSwatch.SignalRed);
        }
        a.Add(p.Box, new Vector3(0f, legHeight - 4f, 5f), new Vector3(13f, 1.0f, 1.0f), PaletteSwatch.SignalRed)
            .Add(p.Box, new Vector3(0f, legHeight + 0.8f, 0f), new Vector3(13.5f, 1.6f, 13f), PaletteSwatch.White)
            .Add(p.Box, new Vector3(0f, legHeight + 2.6f, -4f), new Vector3(8f, 2.2f, 5f), PaletteSwatch.White);
        // The factor 0.2 draws the four beams together, from x = ±4 on the deck's top at 17.6 to
        // ±0.8 at height 27.
        foreach (var x in (ReadOnlySpan<float>)[-4f, 4f])
        {
            a.AddBeam(p.Box, new Vector3(x, legHeight + 1.6f, -6f), new Vector3(x * 0.2f, legHeight + 11f, 1f), 0.4f, PaletteSwatch.White)
                .AddBeam(p.Box, new Vector3(x, legHeight + 1.6f, 6f), new Vector3(x * 0.2f, legHeight + 11f, 1f), 0.4f, PaletteSwatch.White);
        }
        AddJib(a, p, new Vector3(0f, legHeight + 2f, 6f), new Vector3(0f, legHeight + 24f, 12f), PaletteSwatch.White);
        // Ties the frame's top to the boom about nine tenths of the way up, where its centre line
        // is near height 37.8.
        a.AddBeam(p.Box, new Vector3(0f, legHeight + 11f, 1f), new Vector3(0f, legHeight + 22f, 11.4f), 0.1f, PaletteSwatch.Iron);
        return a.Build("GantryCrane");
    }

    /// <summary>A triangular lattice boom from <paramref name="root"/> to <paramref name="tip"/>: two lower chords, a top chord and zig-zag bracing.</summary>
    private static void AddJib(MeshAssembly a, PropPrimitives p, Vector3 root, Vector3 tip, PaletteSwatch paint)
    {
        const int panels = 12;
        var along = tip - root;
        // The boom must not be vertical: its cross product with the y axis would then be zero, and
        // normalising that gives NaN positions.
        var side = Vector3.Normalize(Vector3.Cross(along, Vector3.UnitY));
        var up = Vector3.Normalize(Vector3.Cross(side, along));
        if (Vector3.Dot(up, Vector3.UnitY) < 0f)
            up = -up;
        // t runs from 0 at the root to 1 at the tip. The lower chords close in from 0.9 to 0.3
        // either side of the centre line, while the top chord drops from 1.3 to 0.4 above it.
        Vector3 Lower(float t, float sign) => root + along * t + side * sign * Lerp(0.9f, 0.3f, t);
        Vector3 Upper(float t) => root + along * t + up * Lerp(1.3f, 0.4f, t);
        a.AddBeam(p.Box, Lower(0f, -1f), Lower(1f, -1f), 0.28f, paint)
            .AddBeam(p.Box, Lower(0f, 1f), Lower(1f, 1f), 0.28f, paint)
            .AddBeam(p.Box, Upper(0f), Upper(1f), 0.24f, paint);
        for (var i = 0; i < panels; i++)
        {
            // The cast matters: as integers, i / panels would be 0 for every panel.
            var t0 = (float)i / panels;
            var t1 = (float)(i + 1) / panels;
            // Alternating the ends makes one continuous zig-zag. Panel 0 runs from the lower chord
            // at 0 to the upper at 1/12, and panel 1 from the lower at 2/12 back to that same
            // upper point.
            foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
                a.AddBeam(p.Box, Lower(i % 2 == 0 ? t0 : t1, sign), Upper(i % 2 == 0 ? t1 : t0), 0.12f, paint);
            a.AddBeam(p.Box, Lower(t1, -1f), Lower(t1, 1f), 0.1f, paint);
        }
    }

    /// <summary>
    /// Doesn't clamp t, so a value outside 0 to 1 would carry the taper on past its ends.
    /// </summary>
    private static float Lerp(float from, float to, float t) => from + (to - from) * t;
}
