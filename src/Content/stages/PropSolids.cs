using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Makes a dressing's props solid where fighters can reach them: every lit, upright piece drawn
/// inside the stage's frame gets a box over what it draws up to the top of a jump, so a fighter
/// walks into the crate it sees and a thrown body stops at the bollard instead of passing into it.
/// A lamp's arm or a crane's jib overhead leaves the lane open under it; lights, glows and signs
/// are drawn, not touched.
/// </summary>
internal static class PropSolids
{
    /// <summary>Drawn lower than this, a piece is paint on the ground.</summary>
    public const float FlatHeight = 0.06f;

    /// <summary>Over the top of a jump, a piece cannot be touched.</summary>
    public const float ReachHeight = 2.4f;

    public const string SolidName = "Prop Solid";

    public static void Build(SceneObject root)
    {
        var solids = new SceneObject("Prop Solids", root);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh || renderer.Material.Unlit || renderer.Material.IsTransparent || !InReach(renderer.WorldBounds))
                continue;
            if (Footprint(mesh, renderer.Transform.LocalToWorld) is not { } drawn || !InReach(drawn))
                continue;
            var solid = StageProps.Solid(solids, SolidName, Vector3.Zero, drawn.Max - drawn.Min);
            solid.Transform.Position = (drawn.Min + drawn.Max) / 2f;
        }
    }

    /// <summary>Whether <paramref name="bounds"/> stands up inside the space fighters move in, between the lane's walls and ends.</summary>
    public static bool InReach(Bounds bounds) =>
        bounds.Max.Y - bounds.Min.Y >= FlatHeight && bounds.Max.Y >= FlatHeight && bounds.Min.Y < ReachHeight
        && bounds.Max.Z > StageBoundary.BackWallZ && bounds.Min.Z < StageBoundary.FrontWallZ
        && bounds.Max.X > StageBoundary.LaneRightX - StageBoundary.EndGap && bounds.Min.X < StageBoundary.LaneLeftX + StageBoundary.EndGap;

    /// <summary>The box round the mesh's corners that lie within reach, from its foot to the top of a jump; null when all of it is overhead.</summary>
    private static Bounds? Footprint(Mesh mesh, Matrix4x4 toWorld)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var top = float.MinValue;
        foreach (var position in mesh.Positions)
        {
            var world = Vector3.Transform(position, toWorld);
            top = MathF.Max(top, world.Y);
            if (world.Y >= ReachHeight)
                continue;
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        if (min.X > max.X)
            return null;
        return new Bounds(min, max with { Y = MathF.Min(top, ReachHeight) });
    }
}
