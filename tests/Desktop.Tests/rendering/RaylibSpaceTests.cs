/*
 * Checks the conversions in RaylibSpace by running their results through raylib's own functions
 * and comparing where things land. Points and cameras are tested by projection to the screen,
 * model matrices by moving a vertex, and triangle order by the sign of projected areas. The
 * projection takes the screen size as arguments and is pure calculation, so no window is needed.
 */
using System.Numerics;
using IronAlley.Desktop;
using Raylib_cs;

namespace IronAlley.DesktopTests;

/// <summary>
/// Our left-handed world through raylib's own right-handed maths: where points land on a
/// 1280×720 screen, and which way triangles wind once they get there.
/// </summary>
public class RaylibSpaceTests
{
    private const int ScreenWidth = 1280;
    private const int ScreenHeight = 720;

    /// <summary>
    /// Looking along -z in a left-handed world with y up, +x is on the left, hence -1 for the first
    /// row. Turning round to +z puts the same side on the right. Screen y grows downwards, so a
    /// point above the centre expects -1.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, float> Views => new()
    {
        // camera forward, world point → expected sign of screen x and y from the centre (y down)
        { "along -z, +x", -Vector3.UnitZ, new Vector3(2f, 0f, -10f), -1f, 0f },
        { "along -z, -x", -Vector3.UnitZ, new Vector3(-2f, 0f, -10f), 1f, 0f },
        { "along +z, +x", Vector3.UnitZ, new Vector3(2f, 0f, 10f), 1f, 0f },
        { "along +x, -z", Vector3.UnitX, new Vector3(10f, 0f, -2f), 1f, 0f },
        { "along -z, up", -Vector3.UnitZ, new Vector3(0f, 2f, -10f), 0f, -1f },
        { "along +z, down", Vector3.UnitZ, new Vector3(0f, -2f, 10f), 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Camera_PutsWorldPointsOnTheSideOurLeftHandedWorldSees(string view, Vector3 forward, Vector3 point, float sideX, float sideY)
    {
        var camera = RaylibSpace.Camera(Vector3.Zero, forward, Vector3.UnitY, 60f);

        var screen = Raylib.GetWorldToScreenEx(RaylibSpace.Point(point), camera, ScreenWidth, ScreenHeight);

        var fromCentre = screen - new Vector2(ScreenWidth / 2f, ScreenHeight / 2f);
        Assert.True(Side(fromCentre.X) == sideX && Side(fromCentre.Y) == sideY, $"{view}: landed at {screen}.");
    }

    [Fact]
    public void Model_MovesVerticesAsTheTransformDoes_InRaylibsMatrixOrder()
    {
        // System.Numerics applies these from left to right: scale, then turn, then move. Uneven
        // scales and three different angles make a swapped order or a transposed matrix show up in
        // the result.
        var localToWorld = Matrix4x4.CreateScale(1f, 2f, 3f)
            * Matrix4x4.CreateFromYawPitchRoll(0.4f, -0.3f, 0.2f)
            * Matrix4x4.CreateTranslation(5f, -1f, 7f);
        var local = new Vector3(0.5f, -0.25f, 1f);

        var drawn = Raymath.Vector3Transform(local, RaylibSpace.Model(localToWorld));

        // The reference takes the other route: move the vertex in our own space first, then
        // convert the finished point. Both routes must meet, within float rounding.
        var expected = RaylibSpace.Point(Vector3.Transform(local, localToWorld));
        Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"Expected {expected} but raylib drew {drawn}.");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    public void Triangles_FacingTheCamera_WindCounterClockwiseForRaylib(float cameraYawDegrees)
    {
        // Raylib keeps counter-clockwise triangles and culls the rest, so the front faces must arrive that way.
        var mesh = MeshBuilder.Box(Vector3.One);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, cameraYawDegrees * MathF.PI / 180f);
        // The camera stands beyond the box's half size of 0.5 on each axis (0.6, 1.2 and -4), so
        // it sees three faces. Quarter and half turns about y map the cube onto itself and keep
        // that count.
        var cameraPosition = Vector3.Transform(new Vector3(0.6f, 1.2f, -4f), yaw);
        var camera = RaylibSpace.Camera(cameraPosition, -cameraPosition, Vector3.UnitY, 60f);
        // Even for the identity this matrix carries the change of handedness, so it cannot be left
        // out of the projection.
        var model = RaylibSpace.Model(Matrix4x4.Identity);
        var indices = new ushort[mesh.Indices.Length];
        RaylibSpace.Triangles(mesh.Indices, indices);
        var facing = 0;

        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = Project(mesh.Positions[indices[i]], model, camera);
            var b = Project(mesh.Positions[indices[i + 1]], model, camera);
            var c = Project(mesh.Positions[indices[i + 2]], model, camera);
            // Counter-clockwise on a y-up screen is clockwise on raylib's y-down one: a negative signed area here.
            var signedArea = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            var normal = mesh.Normals[indices[i]];
            // Facing is decided in our own space from the mesh's normal, without raylib, so it is
            // an independent check on the winding.
            var facesCamera = Vector3.Dot(normal, cameraPosition - mesh.Positions[indices[i]]) > 0f;
            // Compares both ways: front faces must have a negative area, and back faces must not.
            Assert.Equal(facesCamera, signedArea < 0f);
            facing += facesCamera ? 1 : 0;
        }
        // Three visible faces of two triangles each. Without this count the loop would also pass
        // if no triangle faced the camera.
        Assert.Equal(6, facing);
    }

    private static Vector2 Project(Vector3 local, Matrix4x4 model, Camera3D camera) =>
        Raylib.GetWorldToScreenEx(Raymath.Vector3Transform(local, model), camera, ScreenWidth, ScreenHeight);

    /// <summary>
    /// Less than one pixel from the centre counts as 0, which absorbs rounding: 0.4 gives 0 and
    /// -125 gives -1.
    /// </summary>
    private static float Side(float offset) => MathF.Abs(offset) < 1f ? 0f : MathF.Sign(offset);
}
