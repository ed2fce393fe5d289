/*
 * Checks that window grids of various widths stay centred within their facade, and that one grid
 * shows a mix of window pictures.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Stages;

public class WindowGridModelTests
{
    [Theory]
    [InlineData(3f)]
    [InlineData(4.4f)]
    [InlineData(7.5f)]
    [InlineData(10.5f)]
    [InlineData(17.5f)]
    [InlineData(20f)]
    public void ColumnsFor_Width_FitsTheWindowsInsideTheFacadeWithAMarginEachSide(float width)
    {
        var grid = WindowGridModel.Build(WindowGridModel.ColumnsFor(width), 2, 0);

        // With the centre at 0, the 0.8 taken off leaves at least 0.4 on each side: a 3 m facade
        // may carry 2.2 m of windows.
        Assert.True(grid.Bounds.Size.X <= width - 0.8f, $"{grid.Bounds.Size.X} m of windows on a {width} m facade.");
        Assert.Equal(0f, grid.Bounds.Center.X, 4);
    }

    [Fact]
    public void Build_LightsSomeRoomsAndLeavesOthersDark()
    {
        var grid = WindowGridModel.Build(6, 3, 1);

        // Each window maps to one quarter of the atlas; its top left corner names the picture.
        var panes = Enumerable.Range(0, grid.VertexCount / 4).Select(i => grid.Uvs[i * 4]).Select(uv => (uv.X > 0.5f, uv.Y > 0.5f)).ToHashSet();
        Assert.Contains((false, true), panes);
        // The two flags allow four kinds, so only one may be missing.
        Assert.True(panes.Count >= 3, "A block of flats with fewer than three kinds of window looks painted on.");
    }
}
