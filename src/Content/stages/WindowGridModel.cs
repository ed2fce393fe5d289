using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// A building's upper-floor windows as one mesh facing +z: a grid of window panels, each showing
/// one picture of the window atlas, some rooms lit and most dark. The origin is the bottom middle
/// of the lowest row.
/// </summary>
internal static class WindowGridModel
{
    public const float ColumnSpacing = 2.2f;
    public const float RowSpacing = 3f;

    private static readonly Vector2 WindowSize = new(1.2f, 1.6f);

    /// <summary>Texture coordinates inset from each atlas cell so its neighbour never bleeds in.</summary>
    private const float CellInset = 1f / 128f;

    public static Mesh Build(int columns, int rows, int variant)
    {
        var assembly = new MeshAssembly();
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var x = (column - (columns - 1) / 2f) * ColumnSpacing;
                var centre = new Vector3(x, row * RowSpacing + WindowSize.Y / 2f, 0f);
                var pane = PaneFor(TextureNoise.At(column, row, 101 + variant));
                var cellMin = new Vector2((int)pane % 2 * 0.5f, (int)pane / 2 * 0.5f);
                assembly.AddPanel(centre, WindowSize, cellMin + new Vector2(CellInset), cellMin + new Vector2(0.5f - CellInset));
            }
        }
        return assembly.Build($"WindowGrid{columns}x{rows}");
    }

    /// <summary>How many columns of windows fit across a facade of <paramref name="width"/>.</summary>
    public static int ColumnsFor(float width) => Math.Max(1, (int)((width - 2.2f) / ColumnSpacing) + 1);

    private static WindowPane PaneFor(float chance) => chance switch
    {
        < 0.32f => WindowPane.Warm,
        < 0.42f => WindowPane.Television,
        < 0.55f => WindowPane.Blinds,
        _ => WindowPane.Dark,
    };
}
