/*
 * Bakes small quayside props by adding scaled, coloured primitives to a MeshAssembly and building
 * one mesh from it. Each piece takes its colour from a palette swatch, so HarbourQuay and
 * HarbourYard can dress a whole prop in the one shared palette material. Pallet and PalletStack
 * share a helper for a single pallet, while the tug's lights are a separate mesh because they need
 * the glowing material. HarbourQuay also reads the neck and rail heights here to tie its mooring
 * lines, so those values must follow the shapes.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>Quayside pieces baked into single meshes, standing on their origins.</summary>
internal static class HarbourPropModels
{
    /// <summary>Where a mooring line leaves a bollard.</summary>
    public static readonly Vector3 BollardNeck = new(0f, 0.45f, 0f);

    /// <summary>
    /// Length of the main hull box only. The bow, a box turned 45 degrees, reaches about 2.1
    /// further towards −x, so the whole tug runs from about x = −7.1 to 5.
    /// </summary>
    public const float TugLength = 10f;

    /// <summary>Height of the tug's rail above the waterline, where its mooring lines are made fast.</summary>
    public const float TugRail = 1.1f;

    /// <summary>
    /// Lays a cylinder, upright by default, along the x axis.
    /// </summary>
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    /// <summary>
    /// The yellow band is 0.01 wider than the post so that it shows outside it. The cap starts at
    /// 0.59, leaving the neck at 0.45 free below it for a line.
    /// </summary>
    public static Mesh Bollard(PropPrimitives p) => new MeshAssembly()
        .Add(p.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.46f, 0.6f, 0.46f), PaletteSwatch.Iron)
        .Add(p.Cylinder, new Vector3(0f, 0.42f, 0f), new Vector3(0.47f, 0.09f, 0.47f), PaletteSwatch.SafetyYellow)
        .Add(p.Cylinder, new Vector3(0f, 0.64f, 0f), new Vector3(0.64f, 0.1f, 0.64f), PaletteSwatch.Iron)
        .Add(p.Sphere, new Vector3(0f, 0.7f, 0f), new Vector3(0.4f, 0.16f, 0.4f), PaletteSwatch.Iron)
        .Build("Bollard");

    public static Mesh Pallet(PropPrimitives p) => AddPallet(new MeshAssembly(), p, Vector3.Zero, 0f).Build("Pallet");

    /// <summary>Five pallets stacked a little askew.</summary>
    public static Mesh PalletStack(PropPrimitives p)
    {
        var assembly = new MeshAssembly();
        for (var i = 0; i < 5; i++)
        {
            // Subtracting 0.5 centres the noise, so a value of 1 shifts a pallet by 0.06 and 0 by
            // −0.06. A pallet is 0.141 high, so the 0.145 step leaves a sliver between neighbours
            // and their faces never coincide.
            var offset = new Vector3((TextureNoise.At(i, 0, 5) - 0.5f) * 0.12f, i * 0.145f, (TextureNoise.At(i, 1, 5) - 0.5f) * 0.12f);
            AddPallet(assembly, p, offset, (TextureNoise.At(i, 2, 5) - 0.5f) * 0.1f);
        }
        return assembly.Build("PalletStack");
    }

    /// <summary>
    /// Adds to the assembly it is given and hands the same one back, so Pallet can chain Build
    /// while PalletStack ignores the result.
    /// </summary>
    private static MeshAssembly AddPallet(MeshAssembly assembly, PropPrimitives p, Vector3 origin, float yaw)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        // Turns a part's position about the pallet's own centre before moving it. The same turn
        // also goes to each box; without both, the boards would come apart at any yaw but zero.
        Vector3 At(float x, float y, float z) => origin + Vector3.Transform(new Vector3(x, y, z), turn);
        // Five top boards centred from z = −0.43 to 0.43, with gaps of 0.085 between them.
        for (var i = 0; i < 5; i++)
            assembly.Add(p.Box, At(0f, 0.13f, -0.43f + i * 0.215f), new Vector3(1.2f, 0.022f, 0.13f), PaletteSwatch.Wood, turn);
        foreach (var z in (ReadOnlySpan<float>)[-0.45f, 0f, 0.45f])
        {
            assembly.Add(p.Box, At(0f, 0.075f, z), new Vector3(1.2f, 0.09f, 0.1f), PaletteSwatch.Wood, turn)
                .Add(p.Box, At(0f, 0.011f, z), new Vector3(1.2f, 0.022f, 0.14f), PaletteSwatch.Wood, turn);
        }
        return assembly;
    }

    /// <summary>A harbour tug, bow towards −x, its origin on the waterline.</summary>
    public static Mesh Tug(PropPrimitives p)
    {
        // The hull spans y = −0.7 to 0.9, so the red band at its foot lies under water; the band
        // is slightly larger than the hull to keep its faces clear of it. Tyres hang only on the
        // +z side, which faces the quay. Their loop stops at 3.7 rather than 3.6 so that rounding
        // in the added steps can't drop the fifth tyre.
        var assembly = new MeshAssembly()
            .Add(p.Box, new Vector3(0f, 0.1f, 0f), new Vector3(TugLength, 1.6f, 3.4f), PaletteSwatch.NavyPaint)
            .Add(p.Box, new Vector3(-TugLength / 2f - 0.6f, 0.25f, 0f), new Vector3(1.8f, 1.3f, 2.4f), PaletteSwatch.NavyPaint,
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f))
            .Add(p.Box, new Vector3(0f, -0.55f, 0f), new Vector3(TugLength + 0.05f, 0.3f, 3.45f), PaletteSwatch.SignalRed)
            .Add(p.Box, new Vector3(0f, 0.92f, 0f), new Vector3(TugLength - 0.3f, 0.06f, 3.1f), PaletteSwatch.Iron)
            .Add(p.Box, new Vector3(0f, TugRail, 1.65f), new Vector3(TugLength, 0.4f, 0.1f), PaletteSwatch.NavyPaint)
            .Add(p.Box, new Vector3(0f, TugRail, -1.65f), new Vector3(TugLength, 0.4f, 0.1f), PaletteSwatch.NavyPaint)
            .Add(p.Box, new Vector3(TugLength / 2f, TugRail, 0f), new Vector3(0.1f, 0.4f, 3.4f), PaletteSwatch.NavyPaint)
            .Add(p.Box, new Vector3(0f, TugRail + 0.22f, 1.65f), new Vector3(TugLength + 0.05f, 0.05f, 0.14f), PaletteSwatch.White)
            .Add(p.Box, new Vector3(0f, TugRail + 0.22f, -1.65f), new Vector3(TugLength + 0.05f, 0.05f, 0.14f), PaletteSwatch.White)
            .Add(p.Box, new Vector3(0.8f, 2.0f, 0f), new Vector3(3.2f, 1.8f, 2.4f), PaletteSwatch.White)
            .Add(p.Box, new Vector3(0.4f, 3.2f, 0f), new Vector3(2.2f, 0.9f, 2.0f), PaletteSwatch.White)
            .Add(p.Box, new Vector3(0.4f, 3.7f, 0f), new Vector3(2.6f, 0.1f, 2.3f), PaletteSwatch.Iron)
            .Add(p.Cylinder, new Vector3(2.9f, 2.8f, 0f), new Vector3(0.7f, 2.2f, 0.7f), PaletteSwatch.SafetyYellow)
            .Add(p.Cylinder, new Vector3(2.9f, 4.0f, 0f), new Vector3(0.72f, 0.3f, 0.72f), PaletteSwatch.Rubber)
            .Add(p.Box, new Vector3(0.4f, 5.0f, 0f), new Vector3(0.08f, 2.6f, 0.08f), PaletteSwatch.Iron)
            .Add(p.Box, new Vector3(0.4f, 5.6f, 0f), new Vector3(0.06f, 0.06f, 1.2f), PaletteSwatch.Iron);
        // Old tyres hung over the side as fenders.
        for (var x = -3.6f; x <= 3.7f; x += 1.8f)
            assembly.Add(p.Cylinder, new Vector3(x, 0.3f, 1.78f), new Vector3(0.6f, 0.2f, 0.6f), PaletteSwatch.Rubber,
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        return assembly.Build("Tug");
    }

    /// <summary>The tug's lit wheelhouse windows and its masthead and side lights, for an unlit palette material.</summary>
    public static Mesh TugLights(PropPrimitives p)
    {
        // Uses the tug's own coordinates, so moving the cabin, wheelhouse or mast means moving
        // these too. Windows sit just proud of the +z walls: the wheelhouse wall is at 1.0 and its
        // pane centre at 1.01. The masthead light sits on the mast's top, 5.0 + 1.3 = 6.3.
        var assembly = new MeshAssembly()
            .Add(p.Box, new Vector3(0.4f, 3.25f, 1.01f), new Vector3(1.8f, 0.45f, 0.02f), PaletteSwatch.WarmLight)
            .Add(p.Box, new Vector3(0.8f, 2.2f, 1.21f), new Vector3(0.6f, 0.5f, 0.02f), PaletteSwatch.WarmLight)
            .Add(p.Box, new Vector3(-0.3f, 2.2f, 1.21f), new Vector3(0.6f, 0.5f, 0.02f), PaletteSwatch.WarmLight)
            .Add(p.Sphere, new Vector3(0.4f, 6.3f, 0f), new Vector3(0.18f), PaletteSwatch.WarmLight)
            .Add(p.Sphere, new Vector3(-0.2f, 3.8f, 1.2f), new Vector3(0.16f), PaletteSwatch.RedLight);
        return assembly.Build("TugLights");
    }

    /// <summary>A coil of mooring line lying on the quay.</summary>
    public static Mesh RopeCoil(PropPrimitives p)
    {
        var assembly = new MeshAssembly();
        // Each layer rests on the one below and is 0.12 narrower: 0.8, 0.68, then 0.56 across.
        for (var i = 0; i < 3; i++)
            assembly.Add(p.Cylinder, new Vector3(0f, 0.04f + i * 0.07f, 0f), new Vector3(0.8f - i * 0.12f, 0.07f, 0.8f - i * 0.12f), PaletteSwatch.Wood);
        // The loose end starts inside the bottom layer at x = 0.2 and runs out to 0.9, so no gap
        // shows where it leaves the coil.
        assembly.Add(p.Cylinder, new Vector3(0.55f, 0.03f, 0.2f), new Vector3(0.06f, 0.7f, 0.06f), PaletteSwatch.Wood, AlongX);
        return assembly.Build("RopeCoil");
    }
}
