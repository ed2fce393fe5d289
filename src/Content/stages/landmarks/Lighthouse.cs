using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// The point: a headland of rough grass with a gravel path along it and a cliff falling to the sea
/// behind, rocks at its foot, and the lighthouse on its crag, banded red and white, its lamp lit
/// and its beam sweeping out over the water.
/// </summary>
internal static class Lighthouse
{
    private const float CliffZ = -4.6f;
    private const float CliffDrop = 7f;
    private const float FrontZ = 9f;
    private const float BandHeight = 2.2f;
    private const int Bands = 6;

    private static readonly Color Grass = new(0.36f, 0.42f, 0.3f);
    private static readonly Color Gravel = new(0.7f, 0.64f, 0.55f);
    private static readonly Color Rock = new(0.42f, 0.4f, 0.4f);
    private static readonly Color Red = new(0.75f, 0.12f, 0.1f);
    private static readonly Color Lamp = new(1f, 0.92f, 0.6f);

    /// <summary>The headland under the fight, its grass in the part's colour.</summary>
    public static void Headland(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var land = new SceneObject("Headland", stage);
        const float length = StageBoundary.DressedLength;
        const float middleX = StageBoundary.DressedMiddleX;
        StageProps.Place(land, "Path", kit.Meshes.Plane, kit.Surface(kit.Textures.Paving, Gravel, new Vector2(length / 1.5f, 4f)),
            new Vector3(middleX, 0.004f, 0f), new Vector3(length, 1f, 6.2f));
        var depth = FrontZ - CliffZ;
        StageProps.Place(land, "Grass", kit.Meshes.Plane, kit.Surface(kit.Textures.Stucco, part.ColorOr(Grass), new Vector2(length / 4f, depth / 4f)),
            new Vector3(middleX, 0f, CliffZ + depth / 2f), new Vector3(length, 1f, depth));
        StageProps.Place(land, "Cliff", kit.Meshes.Box, kit.Surface(kit.Textures.Stucco, Rock, new Vector2(length / 6f, 2f)),
            new Vector3(middleX, -CliffDrop / 2f, CliffZ - 0.5f), new Vector3(length, CliffDrop, 1f));
    }

    /// <summary>The lighthouse on its crag at the part's x and z, its foot at the part's y.</summary>
    public static void Build(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var tower = new SceneObject("Lighthouse", stage);
        tower.Transform.LocalPosition = new Vector3(part.X, part.Y, part.Z);
        StageProps.Place(tower, "Crag", kit.Meshes.Sphere, kit.Paint(Rock), new Vector3(0f, -3f, 0f), new Vector3(16f, 8f, 12f));
        var white = kit.Paint(new Color(0.92f, 0.92f, 0.9f));
        var red = kit.Paint(part.ColorOr(Red));
        for (var i = 0; i < Bands; i++)
        {
            var radius = 3.2f - i * 0.28f;
            StageProps.Place(tower, "Tower Band", kit.Meshes.Cylinder, i % 2 == 0 ? white : red,
                new Vector3(0f, 0.8f + BandHeight * (i + 0.5f), 0f), new Vector3(radius, BandHeight, radius));
        }
        var top = 0.8f + BandHeight * Bands;
        var iron = kit.Paint(new Color(0.12f, 0.12f, 0.13f));
        StageProps.Place(tower, "Gallery", kit.Meshes.Cylinder, iron, new Vector3(0f, top + 0.1f, 0f), new Vector3(2.9f, 0.2f, 2.9f));
        StageProps.Place(tower, "Lamp Room", kit.Meshes.Cylinder, kit.Glow(Lamp), new Vector3(0f, top + 0.95f, 0f), new Vector3(1.5f, 1.5f, 1.5f));
        StageProps.Place(tower, "Cap", kit.Meshes.Sphere, red, new Vector3(0f, top + 1.8f, 0f), new Vector3(1.8f, 1.2f, 1.8f));
        StageProps.Place(tower, "Lamp Glow", kit.Meshes.Quad, kit.Glow(Lamp.WithAlpha(0.7f), kit.Textures.Glow), new Vector3(0f, top + 0.95f, 1.2f), new Vector3(7f, 7f, 1f));
        // The beam swings out towards the screen's right, over the sea.
        StageProps.Place(tower, "Beam", kit.Meshes.Quad, kit.Glow(Lamp.WithAlpha(0.22f), kit.Textures.Reflection), new Vector3(-18f, top + 1.6f, 1f), new Vector3(34f, 2.4f, 1f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.05f));
    }

    /// <summary><see cref="StagePartDefinition.Count"/> boulders from the part's x every <see cref="StagePartDefinition.Step"/> metres (2 unless given), about the part's height big.</summary>
    public static void Rocks(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var rock = kit.Paint(part.ColorOr(Rock));
        var step = part.Step > 0.3f ? part.Step : 2f;
        var size = part.Height > 0f ? part.Height : 1.4f;
        for (var i = 0; i < part.Count; i++)
        {
            var scale = size * (0.6f + TextureNoise.At(i, part.Variant, 29) * 0.8f);
            StageProps.Place(stage, "Rock", kit.Meshes.Sphere, rock,
                new Vector3(part.X - i * step, part.Y + scale * 0.3f, part.Z - TextureNoise.At(i, part.Variant, 31) * 1.5f),
                new Vector3(scale * 1.3f, scale * 0.8f, scale), i * 41f);
        }
    }
}
