using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// A subway entrance on the pavement: steps going down into the dark behind a green railing, a
/// globe lamp either side of the way in and the line's name lit on a board over the stair.
/// </summary>
internal static class SubwayEntrance
{
    private const int Steps = 9;
    private static readonly Color Tread = new(0.62f, 0.6f, 0.58f);
    private static readonly Color Shaft = new(0.02f, 0.02f, 0.03f);
    private static readonly Color GlobeGreen = new(0.45f, 1f, 0.6f);

    /// <summary>The stairwell's front middle at the part's x, y (the pavement) and z; its name is the part's text ("SUBWAY" unless given).</summary>
    public static void Build(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var entrance = new SceneObject("Subway Entrance", stage);
        entrance.Transform.LocalPosition = new Vector3(part.X, part.Y, part.Z);
        const float width = LandmarkModels.StairwellWidth;
        const float depth = LandmarkModels.StairwellDepth;
        StageProps.Place(entrance, "Stair Shaft", kit.Meshes.Plane, kit.Glow(Shaft), new Vector3(0f, 0.01f, -depth / 2f), new Vector3(width, 1f, depth));
        // Seen from above, treads growing darker as they go down read as a stair falling away.
        for (var i = 0; i < Steps; i++)
        {
            var shade = 1f - i / (float)Steps;
            StageProps.Place(entrance, "Stair Tread", kit.Meshes.Plane, kit.Paint(Color.Lerp(Shaft, Tread, shade * shade)),
                new Vector3(0f, 0.02f, -0.25f - i * (depth - 0.4f) / Steps), new Vector3(width - 0.1f, 1f, 0.16f));
        }
        StageProps.Place(entrance, "Railing", kit.Meshes.StairwellRailing, kit.Palette(), Vector3.Zero, Vector3.One);
        var post = kit.Paint(new Color(0.12f, 0.22f, 0.16f));
        foreach (var z in (ReadOnlySpan<float>)[0f, -depth])
        {
            var top = new Vector3(width / 2f + 0.2f, 2.5f, z);
            StageProps.Place(entrance, "Lamp Post", kit.Meshes.Cylinder, post, new Vector3(top.X, 1.25f, z), new Vector3(0.12f, 2.5f, 0.12f));
            StageProps.Place(entrance, "Globe", kit.Meshes.Sphere, kit.Glow(GlobeGreen), top + new Vector3(0f, 0.2f, 0f), new Vector3(0.42f));
            StageProps.Place(entrance, "Halo", kit.Meshes.Quad, kit.Glow(GlobeGreen.WithAlpha(0.5f), kit.Textures.Glow), top + new Vector3(0f, 0.2f, 0.3f), new Vector3(1.6f, 1.6f, 1f));
        }
        var name = part.Text.Length > 0 ? part.Text : "SUBWAY";
        foreach (var x in (ReadOnlySpan<float>)[width / 2f - 0.1f, -width / 2f + 0.1f])
            StageProps.Place(entrance, "Sign Post", kit.Meshes.Box, post, new Vector3(x, 1.4f, -depth), new Vector3(0.1f, 2.8f, 0.1f));
        StagePieces.NeonSign(kit, entrance, name, Color.White, new Vector3(0f, 2.95f, -depth + 0.1f), 0.7f);
    }
}
