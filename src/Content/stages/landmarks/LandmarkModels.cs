/*
 * Builds static prop meshes by placing boxes, cylinders and spheres from the given PropPrimitives
 * into a MeshAssembly, colouring each piece with a palette swatch. Each method starts its own
 * assembly, adds its pieces and finishes with Build, which takes the mesh's name, so the methods
 * don't depend on each other or on call order. They share only the size constants and the produce
 * table. Pieces are positioned by their centres, so one resting on the ground sits at half its own
 * height. Larger x is towards the screen's left, and the +z side faces the viewer.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>The landmarks' repeated pieces baked into single meshes, each standing on its origin and facing +z.</summary>
internal static class LandmarkModels
{
    public const float StairwellWidth = 2.4f;
    public const float StairwellDepth = 3.6f;
    /// <summary>
    /// Widening the stall moves its table ends and poles, but the produce boxes keep their fixed
    /// 0.9 spacing.
    /// </summary>
    public const float StallWidth = 2.8f;
    public const float StallDepth = 1.2f;
    /// <summary>
    /// Must stay above 2.55: the stock boxes reach x = ±1.225 whatever the width, and the uprights'
    /// inner faces stand at half the width less 0.05.
    /// </summary>
    public const float RackBayWidth = 2.7f;
    public const float RailingLength = 12f;

    /// <summary>Iron railing round a stairwell's back, front and screen-right sides; the screen-left side is the way in. Origin at the front middle.</summary>
    public static Mesh StairwellRailing(PropPrimitives p)
    {
        var assembly = new MeshAssembly();
        const float halfWidth = StairwellWidth / 2f;
        (Vector3 From, Vector3 To)[] sides =
        [
            (new(halfWidth, 0f, 0f), new(-halfWidth, 0f, 0f)),
            (new(-halfWidth, 0f, 0f), new(-halfWidth, 0f, -StairwellDepth)),
            (new(-halfWidth, 0f, -StairwellDepth), new(halfWidth, 0f, -StairwellDepth)),
        ];
        foreach (var (from, to) in sides)
        {
            foreach (var height in (ReadOnlySpan<float>)[0.5f, 1.05f])
                assembly.AddBeam(p.Box, from + new Vector3(0f, height, 0f), to + new Vector3(0f, height, 0f), 0.06f, PaletteSwatch.LampGreen);
            var length = Vector3.Distance(from, to);
            // Rounds to whole gaps of about 0.6, so posts land exactly on both ends: 2.4 gives 4
            // gaps and 5 posts, 3.6 gives 6 and 7. Corners where two sides meet get a post from
            // each. A side must be longer than 0.3, or the count rounds to zero and the division
            // below yields NaN.
            var posts = (int)MathF.Round(length / 0.6f);
            for (var i = 0; i <= posts; i++)
                assembly.Add(p.Box, Vector3.Lerp(from, to, i / (float)posts) + new Vector3(0f, 0.53f, 0f), new Vector3(0.05f, 1.06f, 0.05f), PaletteSwatch.LampGreen);
        }
        return assembly.Build("StairwellRailing");
    }

    /// <summary>How many heaps of produce a stall can show; each is its own mesh.</summary>
    public const int StallVariants = 2;

    /// <summary>
    /// One row per variant, so its length must match StallVariants; each entry heaps one box, left
    /// to right in rising x.
    /// </summary>
    private static readonly PaletteSwatch[][] StallProduce =
    [
        [PaletteSwatch.Amber, PaletteSwatch.SignalRed, PaletteSwatch.SafetyYellow],
        [PaletteSwatch.LampGreen, PaletteSwatch.Amber, PaletteSwatch.Rust],
    ];

    /// <summary>A market stall's trestle table, the four poles of its awning and three boxes heaped with produce, in heap pattern <paramref name="variant"/>.</summary>
    public static Mesh StallFrame(PropPrimitives p, int variant)
    {
        var assembly = new MeshAssembly()
            .Add(p.Box, new Vector3(0f, 0.82f, 0f), new Vector3(StallWidth, 0.06f, StallDepth), PaletteSwatch.Wood);
        foreach (var x in (ReadOnlySpan<float>)[-StallWidth / 2f + 0.1f, StallWidth / 2f - 0.1f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-StallDepth / 2f + 0.05f, StallDepth / 2f - 0.05f])
                assembly.Add(p.Cylinder, new Vector3(x, 1.25f, z), new Vector3(0.06f, 2.5f, 0.06f), PaletteSwatch.Iron);
        }
        // Variants past the last wrap round, so 2 gives the first pattern again; a negative odd
        // one would index out of range.
        var produce = StallProduce[variant % StallVariants];
        for (var i = 0; i < produce.Length; i++)
        {
            // Boxes centre on -0.9, 0 and 0.9, the outer two turned 0.1 radians in opposite
            // directions. A fourth would centre on 1.8, beyond the table's end at 1.4.
            var x = -0.9f + i * 0.9f;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (i - 1) * 0.1f);
            assembly.Add(p.Box, new Vector3(x, 1.0f, 0.1f), new Vector3(0.8f, 0.3f, 0.7f), PaletteSwatch.Wood, turn)
                .Add(p.Sphere, new Vector3(x, 1.17f, 0.1f), new Vector3(0.72f, 0.22f, 0.62f), produce[i], turn);
        }
        return assembly.Build("StallFrame");
    }

    /// <summary>A wooden roof tank on a steel stand, with its conical lid.</summary>
    public static Mesh WaterTank(PropPrimitives p)
    {
        const float legHeight = 2.6f;
        var assembly = new MeshAssembly();
        foreach (var x in (ReadOnlySpan<float>)[-0.9f, 0.9f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-0.9f, 0.9f])
                assembly.Add(p.Box, new Vector3(x, legHeight / 2f, z), new Vector3(0.14f, legHeight, 0.14f), PaletteSwatch.Iron);
        }
        // The crossed braces are on the front pair of legs only.
        assembly.AddBeam(p.Box, new Vector3(-0.9f, 0.4f, 0.9f), new Vector3(0.9f, legHeight - 0.2f, 0.9f), 0.06f, PaletteSwatch.Iron)
            .AddBeam(p.Box, new Vector3(0.9f, 0.4f, 0.9f), new Vector3(-0.9f, legHeight - 0.2f, 0.9f), 0.06f, PaletteSwatch.Iron)
            .Add(p.Box, new Vector3(0f, legHeight, 0f), new Vector3(2.3f, 0.15f, 2.3f), PaletteSwatch.Iron)
            .Add(p.Cylinder, new Vector3(0f, legHeight + 1.5f, 0f), new Vector3(2.6f, 2.9f, 2.6f), PaletteSwatch.Wood);
        // Hoops are 0.06 wider than the tank, so they stand proud of its wood instead of being
        // buried in it.
        foreach (var y in (ReadOnlySpan<float>)[0.5f, 1.5f, 2.5f])
            assembly.Add(p.Cylinder, new Vector3(0f, legHeight + y, 0f), new Vector3(2.66f, 0.08f, 2.66f), PaletteSwatch.Iron);
        for (var i = 0; i < 4; i++)
        {
            // Used as the full x and z size, like the tank's 2.6: the discs shrink 2.8, 2.1, 1.4,
            // 0.7, the lowest overhanging the tank. Each rises by its own thickness, so the
            // stepped cone has no gaps.
            var radius = 2.8f - i * 0.7f;
            assembly.Add(p.Cylinder, new Vector3(0f, legHeight + 3f + i * 0.22f, 0f), new Vector3(radius, 0.22f, radius), PaletteSwatch.Rubber);
        }
        return assembly.Build("WaterTank");
    }

    /// <summary>A rooftop air-conditioning box with its fan on top.</summary>
    public static Mesh AcUnit(PropPrimitives p) => new MeshAssembly()
        .Add(p.Box, new Vector3(0f, 0.45f, 0f), new Vector3(1.3f, 0.9f, 0.9f), PaletteSwatch.Concrete)
        .Add(p.Box, new Vector3(0f, 0.45f, 0.46f), new Vector3(1.1f, 0.6f, 0.02f), PaletteSwatch.Iron)
        .Add(p.Cylinder, new Vector3(0f, 0.92f, 0f), new Vector3(0.7f, 0.05f, 0.7f), PaletteSwatch.Rubber)
        .Add(p.Box, new Vector3(0f, 0.05f, 0f), new Vector3(1.4f, 0.1f, 1f), PaletteSwatch.Iron)
        .Build("AcUnit");

    /// <summary>A fishmonger's counter: a tiled base, a bed of crushed ice and the catch laid out on it, silver, red and gold.</summary>
    public static Mesh FishCounter(PropPrimitives p)
    {
        PaletteSwatch[] catches = [PaletteSwatch.Chrome, PaletteSwatch.SignalRed, PaletteSwatch.Chrome, PaletteSwatch.Amber, PaletteSwatch.Chrome];
        var assembly = new MeshAssembly()
            .Add(p.Box, new Vector3(0f, 0.45f, 0f), new Vector3(3f, 0.9f, 1.2f), PaletteSwatch.Concrete)
            .Add(p.Box, new Vector3(0f, 0.95f, 0f), new Vector3(2.9f, 0.1f, 1.1f), PaletteSwatch.CoolLight, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.18f));
        for (var i = 0; i < 10; i++)
        {
            // Two rows of five: i 0 to 4 lie at the back, 5 to 9 at the front, both spanning x
            // -1.2 to 1.2.
            var x = -1.2f + (i % 5) * 0.6f;
            var z = i < 5 ? -0.25f : 0.25f;
            // The height follows the ice, which tilts down towards the viewer by 0.18 radians:
            // about 1.105 at the back and 1.015 in front. Adding i / 5 shifts the front row's
            // colours by one, so fish 5 is red in front of the silver fish 0.
            assembly.Add(p.Sphere, new Vector3(x, 1.06f - z * 0.18f, z), new Vector3(0.56f, 0.14f, 0.22f), catches[(i + i / 5) % catches.Length],
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, (TextureNoise.At(i, 3, 17) - 0.5f) * 0.8f));
        }
        return assembly.Build("FishCounter");
    }

    /// <summary>One bay of pallet racking: orange uprights, blue beams and three levels of boxed stock.</summary>
    public static Mesh RackBay(PropPrimitives p)
    {
        const float depth = 1.1f;
        var assembly = new MeshAssembly();
        // Uprights are centred on the bay's edges, so bays set RackBayWidth apart share the same
        // upright positions.
        foreach (var x in (ReadOnlySpan<float>)[-RackBayWidth / 2f, RackBayWidth / 2f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-depth / 2f, depth / 2f])
                assembly.Add(p.Box, new Vector3(x, 2.6f, z), new Vector3(0.1f, 5.2f, 0.1f), PaletteSwatch.Amber);
        }
        for (var level = 0; level < 3; level++)
        {
            var y = 0.15f + level * 1.7f;
            foreach (var z in (ReadOnlySpan<float>)[-depth / 2f, depth / 2f])
                assembly.Add(p.Box, new Vector3(0f, y, z), new Vector3(RackBayWidth, 0.12f, 0.08f), PaletteSwatch.NavyPaint);
            for (var i = 0; i < 2; i++)
            {
                // Beams are 1.7 apart and 0.12 thick, leaving 1.58 clear; a noise value of 1 gives
                // a box 1.4 high, which still fits. The box's base rests on the beam's top, y +
                // 0.06.
                var height = 0.8f + TextureNoise.At(level, i, 23) * 0.6f;
                assembly.Add(p.Box, new Vector3(-0.65f + i * 1.3f, y + 0.06f + height / 2f, 0f), new Vector3(1.15f, height, 0.95f),
                    (level + i) % 3 == 0 ? PaletteSwatch.Concrete : PaletteSwatch.Wood);
            }
        }
        return assembly.Build("RackBay");
    }

    /// <summary>A pier's timber railing, <see cref="RailingLength"/> long along x, centred on its origin.</summary>
    public static Mesh PierRailing(PropPrimitives p)
    {
        var assembly = new MeshAssembly();
        const float half = RailingLength / 2f;
        // Posts run from -6 to 6 in steps of 2, seven in all. The 0.01 margin keeps the end post
        // if another step size brings rounding error; the length must be a multiple of the step
        // for a post at both ends.
        for (var x = -half; x <= half + 0.01f; x += 2f)
            assembly.Add(p.Box, new Vector3(x, 0.55f, 0f), new Vector3(0.14f, 1.1f, 0.14f), PaletteSwatch.Wood);
        foreach (var y in (ReadOnlySpan<float>)[0.55f, 1.05f])
            assembly.Add(p.Box, new Vector3(0f, y, 0.02f), new Vector3(RailingLength, 0.1f, 0.08f), PaletteSwatch.Wood);
        return assembly.Build("PierRailing");
    }
}
