using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// A market hall open to the quay: iron columns along its front under a deep roof with its name on
/// the fascia, white-tiled walls at the back, fish laid out on counters of ice under hanging lamps.
/// </summary>
internal static class MarketHall
{
    private const float FrontZ = -4.1f;
    private const float BackZ = -17f;
    /// <summary>Low enough that the name on the fascia stays in the fight's view.</summary>
    private const float EavesHeight = 4.2f;
    private const float ColumnSpacing = 6f;

    private static readonly Color Iron = new(0.16f, 0.32f, 0.26f);
    private static readonly Color TileWhite = new(0.85f, 0.88f, 0.86f);

    /// <summary>The hall from the part's x to its end; its name is the part's text; counters stand in <see cref="StagePartDefinition.Count"/> rows.</summary>
    public static void Build(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var hall = new SceneObject("Market Hall", stage);
        var width = MathF.Max(part.Width, ColumnSpacing);
        var middleX = part.MiddleX;
        var iron = kit.Paint(part.ColorOr(Iron));
        var depth = FrontZ - BackZ;
        var columns = (int)(width / ColumnSpacing);
        for (var i = 0; i <= columns; i++)
            StageProps.Place(hall, "Column", kit.Meshes.Cylinder, iron, new Vector3(part.X - i * width / columns, EavesHeight / 2f, FrontZ), new Vector3(0.32f, EavesHeight, 0.32f));
        StageProps.Place(hall, "Fascia", kit.Meshes.Box, iron, new Vector3(middleX, EavesHeight + 0.4f, FrontZ), new Vector3(width + 0.6f, 0.8f, 0.3f));
        if (part.Text.Length > 0)
            StagePieces.NeonSign(kit, hall, part.Text, part.GlowOr(new Color(0.75f, 0.95f, 1f)), new Vector3(middleX, EavesHeight + 0.4f, FrontZ + 0.2f), 0.65f, onBoard: false);
        StageProps.Place(hall, "Hall Roof", kit.Meshes.Box, kit.Paint(new Color(0.2f, 0.22f, 0.24f)),
            new Vector3(middleX, EavesHeight + 1.4f, FrontZ - depth / 2f), new Vector3(width + 0.6f, 0.3f, depth + 0.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.14f));
        var rows = Math.Clamp(part.Count, 1, 3);
        var counter = kit.Palette();
        var lamp = kit.Glow(StagePieces.LampLight.WithAlpha(0.55f), kit.Textures.Glow);
        for (var row = 0; row < rows; row++)
        {
            var z = FrontZ - 2.2f - row * 3.6f;
            for (var x = part.X - 2.5f; x > part.To + 1.5f; x -= 4.2f)
            {
                StageProps.Place(hall, "Fish Counter", kit.Meshes.FishCounter, counter, new Vector3(x, 0f, z), Vector3.One);
                StageProps.Place(hall, "Hanging Lamp", kit.Meshes.Cylinder, kit.Paint(new Color(0.1f, 0.1f, 0.1f)), new Vector3(x, 3.3f, z), new Vector3(0.6f, 0.25f, 0.6f));
                StageProps.Span(hall, "Lamp Cord", kit.Meshes.Cylinder, kit.Paint(new Color(0.1f, 0.1f, 0.1f)), new Vector3(x, 3.4f, z), new Vector3(x, EavesHeight + 1.2f, z), 0.03f);
                StageProps.Place(hall, "Lamp Glow", kit.Meshes.Quad, lamp, new Vector3(x, 3.05f, z + 0.4f), new Vector3(1.4f, 1.1f, 1f));
            }
        }
        StageProps.Place(hall, "Hall Lights", kit.Meshes.Plane, kit.Glow(StagePieces.LampLight.WithAlpha(0.18f), kit.Textures.Glow),
            new Vector3(middleX, 0.012f, FrontZ - depth / 2f + 2f), new Vector3(width, 1f, depth));
        StageProps.Place(hall, "Tiled Wall", kit.Meshes.Box, kit.Surface(kit.Textures.Paving, TileWhite, new Vector2(width / 0.8f, EavesHeight / 0.8f)),
            new Vector3(middleX, EavesHeight / 2f + 0.5f, BackZ - 0.25f), new Vector3(width, EavesHeight + 1f, 0.5f));
    }
}
