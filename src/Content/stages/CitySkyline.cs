using System.Numerics;

namespace IronAlley.Content;

/// <summary>The city's towers far off, their windows lit: across the water from the quay, or below the roofs the fight runs over.</summary>
internal static class CitySkyline
{
    /// <summary>The towers' windows are the street's, drawn at half size.</summary>
    public const float WindowScale = 0.5f;

    private const float DefaultZ = -105f;
    private static readonly Color TowerWall = new(0.09f, 0.09f, 0.14f);

    /// <summary>The three shapes of tower the city is built from: width and height; each shares one window mesh.</summary>
    private static readonly (float Width, float Height)[] TowerShapes = [(10f, 34f), (14f, 26f), (18f, 30f)];

    /// <summary>The towers: middle x and shape.</summary>
    private static readonly (float X, int Shape)[] Towers =
    [
        (48f, 1), (30f, 0), (12f, 2), (-6f, 0), (-24f, 2), (-47f, 0), (-58f, 0), (-83f, 1), (-100f, 2), (-122f, 1),
    ];

    /// <summary>The towers with their feet at the part's y (below the stage's floor for a view from the roofs), their fronts at its z.</summary>
    public static void Build(StageKit kit, SceneObject stage, StagePartDefinition part) =>
        Add(kit, new SceneObject("Skyline", stage), part.Y, part.Z < 0f ? part.Z : DefaultZ, part.Variant);

    /// <summary>Adds the towers under <paramref name="parent"/>, the row shifted by <paramref name="shift"/> places so two views differ.</summary>
    public static void Add(StageKit kit, SceneObject parent, float footY, float frontZ, int shift = 0)
    {
        var wall = kit.Paint(TowerWall);
        var glass = kit.Glow(new Color(0.9f, 0.9f, 0.85f), kit.Textures.Windows);
        for (var i = 0; i < Towers.Length; i++)
        {
            var x = Towers[i].X;
            var shape = Towers[((i + shift) % Towers.Length + Towers.Length) % Towers.Length].Shape;
            var (width, height) = TowerShapes[shape];
            StageProps.Place(parent, "Tower", kit.Meshes.Box, wall, new Vector3(x, footY + height / 2f, frontZ - 6f), new Vector3(width, height, 12f));
            var columns = WindowGridModel.ColumnsFor((width - 1f) / WindowScale);
            var rows = (int)((height - 6f) / (WindowGridModel.RowSpacing * WindowScale));
            StageProps.Place(parent, "Tower Windows", kit.Meshes.WindowGrid(columns, rows, shape), glass,
                new Vector3(x, footY + 4f, frontZ + 0.02f), new Vector3(WindowScale));
        }
    }
}
