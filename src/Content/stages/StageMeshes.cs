using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Every mesh the stage dressings draw, each made once: unit primitives scaled into place, and the
/// composite props baked from them.
/// </summary>
internal sealed class StageMeshes
{
    /// <summary>Window grids come in a few lit patterns; more would only add meshes.</summary>
    public const int WindowVariants = 2;

    private readonly PropPrimitives primitives = new();
    private readonly Dictionary<(int Columns, int Rows, int Variant), Mesh> windowGrids = [];

    public StageMeshes()
    {
        LampPost = StreetPropModels.LampPost(primitives);
        WallLamp = StreetPropModels.WallLamp(primitives);
        TrashCan = StreetPropModels.TrashCan(primitives);
        Dumpster = StreetPropModels.Dumpster(primitives);
        Hydrant = StreetPropModels.Hydrant(primitives);
        FireEscape = StreetPropModels.FireEscape(primitives);
        FenceFrame = StreetPropModels.FenceFrame(primitives);
        BarrierLegs = StreetPropModels.BarrierLegs(primitives);
        BarrierBoards = StreetPropModels.BarrierBoards(primitives);
        CarShell = CarModel.Shell(primitives);
        CarTrim = CarModel.Trim(primitives);
        Bollard = HarbourPropModels.Bollard(primitives);
        Pallet = HarbourPropModels.Pallet(primitives);
        PalletStack = HarbourPropModels.PalletStack(primitives);
        RopeCoil = HarbourPropModels.RopeCoil(primitives);
        Tug = HarbourPropModels.Tug(primitives);
        TugLights = HarbourPropModels.TugLights(primitives);
        LuffingCrane = CraneModels.LuffingCrane(primitives);
        LuffingCraneLights = CraneModels.LuffingCraneLights(primitives);
        GantryCrane = CraneModels.GantryCrane(primitives);
        StairwellRailing = LandmarkModels.StairwellRailing(primitives);
        StallFrames = [.. Enumerable.Range(0, LandmarkModels.StallVariants).Select(variant => LandmarkModels.StallFrame(primitives, variant))];
        WaterTank = LandmarkModels.WaterTank(primitives);
        AcUnit = LandmarkModels.AcUnit(primitives);
        FishCounter = LandmarkModels.FishCounter(primitives);
        RackBay = LandmarkModels.RackBay(primitives);
        PierRailing = LandmarkModels.PierRailing(primitives);
    }

    /// <summary>Size 1, centred on the origin.</summary>
    public Mesh Box => primitives.Box;

    /// <summary>Radius 0.5 and height 1, upright.</summary>
    public Mesh Cylinder => primitives.Cylinder;

    /// <summary>Radius 0.5.</summary>
    public Mesh Sphere => primitives.Sphere;

    /// <summary>1 by 1 in the x–z plane, facing up.</summary>
    public Mesh Plane { get; } = MeshBuilder.Plane(1f, 1f);

    /// <summary>1 by 1 in the x–y plane, facing +z: signs, glows and decals the gameplay camera sees square on.</summary>
    public Mesh Quad { get; } = new MeshAssembly().AddPanel(Vector3.Zero, Vector2.One, Vector2.Zero, Vector2.One).Build("Quad");

    public Mesh LampPost { get; }
    public Mesh WallLamp { get; }
    public Mesh TrashCan { get; }
    public Mesh Dumpster { get; }
    public Mesh Hydrant { get; }
    public Mesh FireEscape { get; }
    public Mesh FenceFrame { get; }
    public Mesh BarrierLegs { get; }
    public Mesh BarrierBoards { get; }
    public Mesh CarShell { get; }
    public Mesh CarTrim { get; }
    public Mesh Bollard { get; }
    public Mesh Pallet { get; }
    public Mesh PalletStack { get; }
    public Mesh RopeCoil { get; }
    public Mesh Tug { get; }
    public Mesh TugLights { get; }
    public Mesh LuffingCrane { get; }
    public Mesh LuffingCraneLights { get; }
    public Mesh GantryCrane { get; }
    public Mesh StairwellRailing { get; }
    /// <summary>Market stalls, one per heap pattern of produce.</summary>
    public IReadOnlyList<Mesh> StallFrames { get; }
    public Mesh WaterTank { get; }
    public Mesh AcUnit { get; }
    public Mesh FishCounter { get; }
    public Mesh RackBay { get; }
    public Mesh PierRailing { get; }

    /// <summary>The window grid of that size in lit pattern <paramref name="variant"/> (taken modulo <see cref="WindowVariants"/>).</summary>
    public Mesh WindowGrid(int columns, int rows, int variant)
    {
        var pattern = ((variant % WindowVariants) + WindowVariants) % WindowVariants;
        if (!windowGrids.TryGetValue((columns, rows, pattern), out var mesh))
        {
            mesh = WindowGridModel.Build(columns, rows, pattern);
            windowGrids.Add((columns, rows, pattern), mesh);
        }
        return mesh;
    }
}
