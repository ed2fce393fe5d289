using System.Numerics;

namespace IronAlley.Content;

/// <summary>A yard's floodlight mast: a tall pole with a bank of lamps on top and their glare.</summary>
internal static class FloodlightTower
{
    private static readonly Color Glare = new(1f, 0.95f, 0.8f);

    /// <summary>The mast at the part's place, the part's height tall (14 m unless given).</summary>
    public static void Build(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var height = part.Height > 0f ? part.Height : 14f;
        var foot = new Vector3(part.X, part.Y, part.Z);
        var steel = kit.Paint(new Color(0.5f, 0.52f, 0.55f));
        StageProps.Place(stage, "Mast", kit.Meshes.Cylinder, steel, foot + new Vector3(0f, height / 2f, 0f), new Vector3(0.4f, height, 0.4f));
        StageProps.Place(stage, "Lamp Bank", kit.Meshes.Box, steel, foot + new Vector3(0f, height, 0.2f), new Vector3(2.4f, 0.9f, 0.3f));
        StageProps.Place(stage, "Lamps", kit.Meshes.Quad, kit.Glow(part.GlowOr(Glare)), foot + new Vector3(0f, height, 0.36f), new Vector3(2.2f, 0.7f, 1f));
        StageProps.Place(stage, "Glare", kit.Meshes.Quad, kit.Glow(part.GlowOr(Glare).WithAlpha(0.45f), kit.Textures.Glow), foot + new Vector3(0f, height, 0.5f), new Vector3(7f, 5f, 1f));
    }
}
