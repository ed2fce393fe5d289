/*
 * Checks the meshes that MeshAssembly puts together from box and cylinder primitives, panels and
 * beams, and the palette texture their colours come from. Each test builds a small mesh and
 * inspects its vertices, normals, texture coordinates or bounds directly, without an engine or a
 * scene. The private helpers at the end work out face centres, the longest distance in a mesh and
 * the colour under a texture coordinate.
 */
using System.Numerics;
using IronAlley.Content;

namespace IronAlley.ContentTests.Stages;

public class MeshAssemblyTests
{
    private static readonly PropPrimitives Primitives = new();

    [Fact]
    public void Add_StretchedAndTurnedBox_KeepsEveryNormalUnitLengthAndPointingOut()
    {
        var centre = new Vector3(1f, 2f, -3f);
        var turn = Quaternion.CreateFromYawPitchRoll(0.6f, 0.3f, -0.4f);

        // The uneven scale matters: normals stretched like the positions would come out with
        // lengths such as 4 or 0.2 instead of 1.
        var mesh = new MeshAssembly().Add(Primitives.Box, centre, new Vector3(4f, 0.2f, 1f), PaletteSwatch.Iron, turn).Build("Plank");

        Assert.Equal(Primitives.Box.VertexCount, mesh.VertexCount);
        var normals = mesh.Normals;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(1f, normals[i].Length(), 4);
            var faceCentre = FaceCentreOf(mesh, i);
            // For a box, the way from its centre to a face's centre points outwards, so an outward
            // normal has a positive dot product with it.
            Assert.True(Vector3.Dot(faceCentre - centre, normals[i]) > 0f, $"Normal {i} points into the plank.");
        }
    }

    [Fact]
    public void Add_InOneSwatch_SamplesThatSwatchsBlockOfThePalette()
    {
        var palette = StagePalette.Paint();

        var mesh = new MeshAssembly()
            .Add(Primitives.Cylinder, Vector3.Zero, Vector3.One, PaletteSwatch.SignalRed)
            .Add(Primitives.Box, Vector3.UnitY, Vector3.One, PaletteSwatch.White)
            .Build("Post");

        var red = StagePalette.Centre(PaletteSwatch.SignalRed);
        var cylinderVertices = Primitives.Cylinder.VertexCount;
        // Parts are stored in the order they were added, so the cylinder's coordinates come first
        // and the box's follow. Every vertex of a part samples the one point at its swatch's
        // centre.
        Assert.All(mesh.Uvs[..cylinderVertices].ToArray(), uv => Assert.Equal(red, uv));
        Assert.All(mesh.Uvs[cylinderVertices..].ToArray(), uv => Assert.Equal(StagePalette.Centre(PaletteSwatch.White), uv));
        Assert.Equal(Color.White, PixelAt(palette, StagePalette.Centre(PaletteSwatch.White)));
    }

    [Fact]
    public void StagePalette_GivesEverySwatchAColourOfItsOwn()
    {
        var palette = StagePalette.Paint();

        var colours = Enum.GetValues<PaletteSwatch>().Select(swatch => PixelAt(palette, StagePalette.Centre(swatch))).ToList();

        Assert.Equal(colours.Count, colours.Distinct().Count());
    }

    [Fact]
    public void AddPanel_FacesTheCamera_WithThePicturesTopLeftAtTheScreensTopLeft()
    {
        var mesh = new MeshAssembly().AddPanel(Vector3.Zero, new Vector2(2f, 1f), Vector2.Zero, Vector2.One).Build("Panel");

        var positions = mesh.Positions;
        var indices = mesh.Indices;
        // The cross product of two edges of the first triangle shows which side its winding faces,
        // independently of the stored normals that are checked next.
        var front = Vector3.Cross(positions[indices[1]] - positions[indices[0]], positions[indices[2]] - positions[indices[0]]);
        Assert.True(Vector3.Dot(front, Vector3.UnitZ) > 0f, "The panel's front is not towards +z.");
        Assert.All(mesh.Normals.ToArray(), normal => Assert.Equal(Vector3.UnitZ, normal));
        // Looking along −z, screen left is world +x.
        var topLeft = positions[mesh.Uvs.IndexOf(Vector2.Zero)];
        // The panel is 2 wide and 1 high around the origin, so its corner lies half of each away,
        // at 1 and 0.5.
        Assert.Equal(new Vector3(1f, 0.5f, 0f), topLeft);
    }

    [Fact]
    public void AddBeam_RunsFromOneEndToTheOther()
    {
        var from = new Vector3(-1f, 0.5f, 2f);
        var to = new Vector3(3f, 4f, -1f);

        var beam = new MeshAssembly().AddBeam(Primitives.Box, from, to, 0.1f, PaletteSwatch.Iron).Build("Beam");

        var bounds = beam.Bounds;
        // The box around both ends, grown by the thickness of 0.1 on every side: from (-1.1, 0.4,
        // -1.1) to (3.1, 4.1, 2.1).
        var reach = new Bounds(Vector3.Min(from, to) - new Vector3(0.1f), Vector3.Max(from, to) + new Vector3(0.1f));
        Assert.True(reach.Contains(bounds.Min) && reach.Contains(bounds.Max), $"The beam's bounds {bounds} stray past its ends.");
        Assert.True(bounds.Contains(from) && bounds.Contains(to));
        // The farthest two corners are the ends' corners: the length plus a little for the thickness.
        Assert.InRange(FarthestApart(beam), Vector3.Distance(from, to), Vector3.Distance(from, to) + 0.2f);
    }

    /// <summary>
    /// Integer division finds the face's first vertex: vertex 6 gives 6 / 4 * 4 = 4, so vertices 4
    /// to 7 are averaged. This holds only for meshes made of boxes.
    /// </summary>
    private static Vector3 FaceCentreOf(Mesh mesh, int vertex)
    {
        // Box faces are four vertices each.
        var first = vertex / 4 * 4;
        var positions = mesh.Positions;
        return (positions[first] + positions[first + 1] + positions[first + 2] + positions[first + 3]) / 4f;
    }

    /// <summary>
    /// Compares every pair of vertices once, which is cheap for the few a beam has.
    /// </summary>
    private static float FarthestApart(Mesh mesh)
    {
        var positions = mesh.Positions;
        var farthest = 0f;
        for (var i = 0; i < positions.Length; i++)
        {
            for (var j = i + 1; j < positions.Length; j++)
                farthest = MathF.Max(farthest, Vector3.Distance(positions[i], positions[j]));
        }
        return farthest;
    }

    /// <summary>
    /// The cast rounds down to the pixel that contains the point: 0.5 on a texture 64 wide is pixel
    /// 32. A coordinate of exactly 1 would fall just past the last pixel.
    /// </summary>
    private static Color PixelAt(Texture texture, Vector2 uv) => texture.GetPixel((int)(uv.X * texture.Width), (int)(uv.Y * texture.Height));
}
