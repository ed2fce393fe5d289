using System.Numerics;

namespace IronAlley.Content;

/// <summary>What stands on a roof: water tanks on their stands, stair huts and humming air-conditioning boxes.</summary>
internal static class RooftopProps
{
    private static readonly Color HutWall = new(0.62f, 0.58f, 0.55f);

    public static void WaterTank(StageKit kit, SceneObject stage, StagePartDefinition part) =>
        StageProps.Place(stage, "Water Tank", kit.Meshes.WaterTank, kit.Palette(), new Vector3(part.X, part.Y, part.Z), new Vector3(part.Height > 0f ? part.Height : 1f), part.Yaw);

    /// <summary>The hut over a roof's stair between the part's x and its end, its door lit, its front at the part's z.</summary>
    public static void Hut(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var hut = new SceneObject("Stair Hut", stage);
        hut.Transform.LocalPosition = new Vector3(part.MiddleX, part.Y, part.Z);
        var width = MathF.Max(part.Width, 2f);
        var height = part.Height > 0f ? part.Height : 2.8f;
        StageProps.Place(hut, "Door", kit.Meshes.Box, kit.Paint(part.AccentOr(new Color(0.3f, 0.18f, 0.12f))), new Vector3(width / 4f, 1.05f, 0.03f), new Vector3(0.95f, 2.1f, 0.08f));
        StagePieces.WallLamp(kit, hut, new Vector3(width / 4f, 2.35f, 0f));
        StageProps.Place(hut, "Hut Roof", kit.Meshes.Box, kit.Paint(new Color(0.25f, 0.24f, 0.25f)), new Vector3(0f, height + 0.08f, -1.2f), new Vector3(width + 0.3f, 0.16f, 2.7f));
        StageProps.Place(hut, "Hut", kit.Meshes.Box, kit.Surface(kit.Textures.Stucco, part.ColorOr(HutWall), new Vector2(width / 4f, height / 4f)),
            new Vector3(0f, height / 2f, -1.25f), new Vector3(width, height, 2.5f));
    }

    /// <summary><see cref="StagePartDefinition.Count"/> air-conditioning boxes from the part's x towards the screen's right.</summary>
    public static void AcUnits(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var step = part.Step > 1.4f ? part.Step : 1.6f;
        for (var i = 0; i < part.Count; i++)
            StageProps.Place(stage, "AC Unit", kit.Meshes.AcUnit, kit.Palette(), new Vector3(part.X - i * step, part.Y, part.Z - (i % 2) * 0.3f), Vector3.One, part.Yaw);
    }

    /// <summary>A sign on a steel frame standing high over a roof: the part's text in neon of its glow colour, the part's height up.</summary>
    public static void Billboard(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var board = new SceneObject("Billboard", stage);
        board.Transform.LocalPosition = new Vector3(part.X, part.Y, part.Z);
        var height = part.Height > 0f ? part.Height : 5f;
        var letters = 1.2f;
        var width = letters * SignTextures.Aspect(part.Text) * 0.95f;
        var steel = kit.Paint(new Color(0.2f, 0.21f, 0.23f));
        foreach (var x in (ReadOnlySpan<float>)[-width / 2f + 0.4f, width / 2f - 0.4f])
            StageProps.Place(board, "Frame Leg", kit.Meshes.Box, steel, new Vector3(x, height / 2f, -0.3f), new Vector3(0.18f, height, 0.18f));
        StageProps.Place(board, "Frame", kit.Meshes.Box, steel, new Vector3(0f, height - 0.8f, -0.3f), new Vector3(width, 0.14f, 0.14f));
        StagePieces.NeonSign(kit, board, part.Text, part.GlowOr(new Color(1f, 0.3f, 0.6f)), new Vector3(0f, height, 0f), letters);
    }
}
