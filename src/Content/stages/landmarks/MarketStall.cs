using System.Numerics;

namespace IronAlley.Content;

/// <summary>Market stalls in a row: trestle tables heaped with produce under striped awnings.</summary>
internal static class MarketStall
{
    /// <summary>
    /// <see cref="StagePartDefinition.Count"/> stalls from the part's x towards the screen's right every
    /// <see cref="StagePartDefinition.Step"/> metres (3.4 unless given), awnings in the part's colour, alternately its accent.
    /// </summary>
    public static void Build(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var step = part.Step > LandmarkModels.StallWidth ? part.Step : 3.4f;
        var awnings = new[] { part.ColorOr(new Color(1f, 0.35f, 0.3f)), part.AccentOr(new Color(0.35f, 0.6f, 1f)) };
        for (var i = 0; i < part.Count; i++)
            AddStall(kit, stage, new Vector3(part.X - i * step, part.Y, part.Z), awnings[i % 2], part.Variant + i);
    }

    private static void AddStall(StageKit kit, SceneObject stage, Vector3 at, Color awning, int seed)
    {
        var stall = new SceneObject("Market Stall", stage);
        stall.Transform.LocalPosition = at;
        var frames = kit.Meshes.StallFrames;
        StageProps.Place(stall, "Stall", frames[(seed % frames.Count + frames.Count) % frames.Count], kit.Palette(), Vector3.Zero, Vector3.One);
        StageProps.Place(stall, "Stall Cloth", kit.Meshes.Box, kit.Paint(Color.Lerp(awning, Color.White, 0.3f)),
            new Vector3(0f, 0.45f, LandmarkModels.StallDepth / 2f), new Vector3(LandmarkModels.StallWidth, 0.75f, 0.04f));
        StageProps.Place(stall, "Awning", kit.Meshes.Box, kit.Surface(kit.Textures.Awning, awning, new Vector2(3f, 1f)),
            new Vector3(0f, 2.45f, 0.15f), new Vector3(LandmarkModels.StallWidth + 0.3f, 0.05f, LandmarkModels.StallDepth + 0.7f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.22f));
    }
}
