using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Street furniture baked into single meshes, each standing on its origin at ground level and
/// facing +z (the camera side) where it has a front.
/// </summary>
internal static class StreetPropModels
{
    public const float LampHeight = 4.6f;
    public const float LampReach = 1.3f;

    /// <summary>Where the bulb hangs under a lamp post's head.</summary>
    public static readonly Vector3 LampBulb = new(0f, LampHeight - 0.16f, LampReach);

    /// <summary>Where the bulb hangs under a wall lamp's hood, out from the wall.</summary>
    public static readonly Vector3 WallLampBulb = new(0f, -0.12f, 0.5f);

    public const float FenceLength = 12f;
    public const float FenceHeight = 2.4f;

    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>A tall post with its arm reaching out towards +z over the road.</summary>
    public static Mesh LampPost(PropPrimitives p) => new MeshAssembly()
        .Add(p.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.34f, 0.6f, 0.34f), PaletteSwatch.LampGreen)
        .Add(p.Cylinder, new Vector3(0f, LampHeight / 2f, 0f), new Vector3(0.14f, LampHeight, 0.14f), PaletteSwatch.LampGreen)
        .AddBeam(p.Box, new Vector3(0f, LampHeight - 0.25f, 0f), new Vector3(0f, LampHeight, LampReach * 0.6f), 0.08f, PaletteSwatch.LampGreen)
        .AddBeam(p.Box, new Vector3(0f, LampHeight, LampReach * 0.55f), new Vector3(0f, LampHeight, LampReach), 0.08f, PaletteSwatch.LampGreen)
        .Add(p.Box, new Vector3(0f, LampHeight - 0.02f, LampReach), new Vector3(0.5f, 0.14f, 0.34f), PaletteSwatch.Iron)
        .Build("LampPost");

    /// <summary>A hooded lamp on a bracket, its origin at the wall.</summary>
    public static Mesh WallLamp(PropPrimitives p) => new MeshAssembly()
        .Add(p.Box, new Vector3(0f, 0f, 0.03f), new Vector3(0.2f, 0.3f, 0.06f), PaletteSwatch.Iron)
        .AddBeam(p.Box, new Vector3(0f, 0f, 0.05f), new Vector3(0f, 0.1f, 0.5f), 0.05f, PaletteSwatch.Iron)
        .Add(p.Cylinder, new Vector3(0f, 0.02f, 0.5f), new Vector3(0.4f, 0.12f, 0.4f), PaletteSwatch.LampGreen)
        .Build("WallLamp");

    public static Mesh TrashCan(PropPrimitives p) => new MeshAssembly()
        .Add(p.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.56f, 0.9f, 0.56f), PaletteSwatch.Chrome)
        .Add(p.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.58f, 0.05f, 0.58f), PaletteSwatch.Iron)
        .Add(p.Cylinder, new Vector3(0f, 0.93f, 0f), new Vector3(0.62f, 0.07f, 0.62f), PaletteSwatch.Chrome)
        .Add(p.Box, new Vector3(0f, 1.0f, 0f), new Vector3(0.2f, 0.05f, 0.05f), PaletteSwatch.Iron)
        .Build("TrashCan");

    /// <summary>A wheeled skip, its body in the material's colour.</summary>
    public static Mesh Dumpster(PropPrimitives p)
    {
        var assembly = new MeshAssembly()
            .Add(p.Box, new Vector3(0f, 0.72f, 0f), new Vector3(1.9f, 1.1f, 1.15f), PaletteSwatch.White)
            .Add(p.Box, new Vector3(0f, 1.33f, -0.03f), new Vector3(2f, 0.08f, 1.25f), PaletteSwatch.White,
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.1f))
            .Add(p.Box, new Vector3(0f, 1.05f, 0.6f), new Vector3(1.95f, 0.08f, 0.06f), PaletteSwatch.Iron)
            .Add(p.Box, new Vector3(0f, 0.4f, 0.59f), new Vector3(1.95f, 0.08f, 0.06f), PaletteSwatch.Iron);
        foreach (var x in (ReadOnlySpan<float>)[-0.75f, 0.75f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-0.4f, 0.4f])
                assembly.Add(p.Cylinder, new Vector3(x, 0.09f, z), new Vector3(0.18f, 0.08f, 0.18f), PaletteSwatch.Rubber, AlongZ);
        }
        return assembly.Build("Dumpster");
    }

    public static Mesh Hydrant(PropPrimitives p) => new MeshAssembly()
        .Add(p.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.34f, 0.1f, 0.34f), PaletteSwatch.SignalRed)
        .Add(p.Cylinder, new Vector3(0f, 0.38f, 0f), new Vector3(0.24f, 0.6f, 0.24f), PaletteSwatch.SignalRed)
        .Add(p.Sphere, new Vector3(0f, 0.68f, 0f), new Vector3(0.26f, 0.2f, 0.26f), PaletteSwatch.SignalRed)
        .Add(p.Cylinder, new Vector3(0f, 0.46f, 0f), new Vector3(0.1f, 0.42f, 0.1f), PaletteSwatch.Chrome, AlongX)
        .Add(p.Cylinder, new Vector3(0f, 0.46f, 0.12f), new Vector3(0.12f, 0.12f, 0.12f), PaletteSwatch.Chrome, AlongZ)
        .Build("Hydrant");

    /// <summary>Two landings of iron fire escape bolted to a wall facing +z, with a drop ladder.</summary>
    public static Mesh FireEscape(PropPrimitives p)
    {
        var assembly = new MeshAssembly();
        foreach (var y in (ReadOnlySpan<float>)[4.7f, 7.7f])
        {
            assembly.Add(p.Box, new Vector3(0f, y, 0.6f), new Vector3(3.2f, 0.06f, 1.2f), PaletteSwatch.Iron)
                .AddBeam(p.Box, new Vector3(-1.6f, y + 0.9f, 1.2f), new Vector3(1.6f, y + 0.9f, 1.2f), 0.05f, PaletteSwatch.Iron)
                .AddBeam(p.Box, new Vector3(-1.6f, y + 0.9f, 0f), new Vector3(-1.6f, y + 0.9f, 1.2f), 0.05f, PaletteSwatch.Iron)
                .AddBeam(p.Box, new Vector3(1.6f, y + 0.9f, 0f), new Vector3(1.6f, y + 0.9f, 1.2f), 0.05f, PaletteSwatch.Iron);
            for (var x = -1.6f; x <= 1.61f; x += 0.4f)
                assembly.Add(p.Box, new Vector3(x, y + 0.45f, 1.2f), new Vector3(0.03f, 0.9f, 0.03f), PaletteSwatch.Iron);
        }
        // The stair between the landings and the ladder left hanging halfway to the street.
        assembly.AddBeam(p.Box, new Vector3(-1.2f, 4.75f, 0.35f), new Vector3(1.2f, 7.7f, 0.35f), 0.08f, PaletteSwatch.Iron);
        foreach (var x in (ReadOnlySpan<float>)[1.0f, 1.4f])
            assembly.Add(p.Box, new Vector3(x, 3.7f, 1.15f), new Vector3(0.04f, 2f, 0.04f), PaletteSwatch.Iron);
        for (var y = 2.9f; y < 4.7f; y += 0.35f)
            assembly.Add(p.Box, new Vector3(1.2f, y, 1.15f), new Vector3(0.4f, 0.03f, 0.03f), PaletteSwatch.Iron);
        return assembly.Build("FireEscape");
    }

    /// <summary>Posts and rails of one fence panel, <see cref="FenceLength"/> long along x, centred on its origin.</summary>
    public static Mesh FenceFrame(PropPrimitives p)
    {
        var assembly = new MeshAssembly()
            .Add(p.Cylinder, new Vector3(0f, FenceHeight, 0f), new Vector3(0.05f, FenceLength, 0.05f), PaletteSwatch.Chrome, AlongX)
            .Add(p.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(0.04f, FenceLength, 0.04f), PaletteSwatch.Chrome, AlongX);
        for (var x = -FenceLength / 2f; x <= FenceLength / 2f + 0.01f; x += FenceLength / 4f)
            assembly.Add(p.Cylinder, new Vector3(x, (FenceHeight + 0.1f) / 2f, 0f), new Vector3(0.08f, FenceHeight + 0.1f, 0.08f), PaletteSwatch.Chrome);
        return assembly.Build("FenceFrame");
    }

    /// <summary>The A-frame legs of a road barrier two metres wide; the striped boards are <see cref="BarrierBoards"/>.</summary>
    public static Mesh BarrierLegs(PropPrimitives p)
    {
        var assembly = new MeshAssembly();
        foreach (var x in (ReadOnlySpan<float>)[-0.85f, 0.85f])
        {
            assembly.AddBeam(p.Box, new Vector3(x, 1.05f, 0f), new Vector3(x, 0f, 0.4f), 0.06f, PaletteSwatch.Chrome)
                .AddBeam(p.Box, new Vector3(x, 1.05f, 0f), new Vector3(x, 0f, -0.4f), 0.06f, PaletteSwatch.Chrome)
                .Add(p.Sphere, new Vector3(x, 1.12f, 0f), new Vector3(0.14f), PaletteSwatch.Amber);
        }
        return assembly.Build("BarrierLegs");
    }

    /// <summary>The two striped boards across a barrier, mapped for the hazard stripe picture.</summary>
    public static Mesh BarrierBoards(PropPrimitives p) => new MeshAssembly()
        .AddTextured(p.Box, new Vector3(0f, 0.9f, 0.03f), new Vector3(2.1f, 0.3f, 0.04f))
        .AddTextured(p.Box, new Vector3(0f, 0.48f, 0.03f), new Vector3(2.1f, 0.22f, 0.04f))
        .Build("BarrierBoards");
}
