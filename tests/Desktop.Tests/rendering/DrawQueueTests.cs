/*
 * Checks which renderers DrawQueue.Fill keeps for a camera and in what order. The tests build a
 * camera and unit boxes in a test world, fill a queue from them, and read its Solid and SeeThrough
 * lists. The camera sits at the origin facing +z, so a box's z is its depth in the view.
 */
using System.Numerics;
using IronAlley.Desktop;
using IronAlley.Testing;

namespace IronAlley.DesktopTests;

public class DrawQueueTests
{
    private const float Aspect = 16f / 9f;

    /// <summary>A camera at the origin looking along +z with a 60° view.</summary>
    private static Camera LookingAlongZ(TestWorld world) => world.Build(() =>
        new SceneObject("Camera").AddComponent<Camera>(camera => { camera.FieldOfView = 60f; camera.Near = 0.1f; camera.Far = 50f; }));

    /// <summary>
    /// The alpha of the material's colour decides the list: 0.5 puts the box among the see-through
    /// ones, and plain white among the solids.
    /// </summary>
    private static MeshRenderer Box(TestWorld world, string name, Vector3 position, bool seeThrough = false) => world.Build(() =>
    {
        var box = new SceneObject(name);
        box.Transform.Position = position;
        return box.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = MeshBuilder.Box(Vector3.One);
            renderer.Material = new Material(seeThrough ? Color.White.WithAlpha(0.5f) : Color.White);
        });
    });

    private static string[] Names(ReadOnlySpan<QueuedRenderer> queued)
    {
        var names = new string[queued.Length];
        for (var i = 0; i < queued.Length; i++)
            names[i] = queued[i].Renderer.SceneObject.Name;
        return names;
    }

    [Fact]
    public void Fill_DrawsSolidsNearestFirst_AndSeeThroughFarthestFirst()
    {
        using var world = new TestWorld();
        var camera = LookingAlongZ(world);
        // Both pairs are listed in the opposite order to the one expected, so a queue that kept
        // the input order would fail.
        var renderers = new[]
        {
            Box(world, "FarSolid", new Vector3(0f, 0f, 20f)),
            Box(world, "NearSolid", new Vector3(0f, 0f, 5f)),
            Box(world, "NearGlass", new Vector3(1f, 0f, 4f), seeThrough: true),
            Box(world, "FarGlass", new Vector3(-1f, 0f, 15f), seeThrough: true),
        };
        var queue = new DrawQueue();

        queue.Fill(renderers, camera, Aspect);

        Assert.Equal(["NearSolid", "FarSolid"], Names(queue.Solid));
        Assert.Equal(["FarGlass", "NearGlass"], Names(queue.SeeThrough));
    }

    /// <summary>
    /// The box is one unit wide, so it reaches half a unit around its centre. At depth 10 a 60°
    /// view reaches 10 × tan 30° ≈ 5.8 up and, at 16:9, about 10.3 sideways. A box at x = 10 starts
    /// at 9.5 and is drawn though its centre is near the edge, while x = 40 and y = 30 lie far
    /// outside. At z = 0.5 the box crosses the near plane at 0.1 and is kept, and z = 60 is past
    /// the far plane at 50.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -5f, false)]
    [InlineData(0f, 0f, 60f, false)]
    [InlineData(40f, 0f, 10f, false)]
    [InlineData(0f, 30f, 10f, false)]
    [InlineData(10f, 0f, 10f, true)]
    [InlineData(0f, 0f, 0.5f, true)]
    public void Fill_LeavesOutOnlyWhatLiesWhollyOutsideTheView(float x, float y, float z, bool drawn)
    {
        using var world = new TestWorld();
        var camera = LookingAlongZ(world);
        var box = Box(world, "Box", new Vector3(x, y, z));
        var queue = new DrawQueue();

        queue.Fill([box], camera, Aspect);

        Assert.Equal(drawn, queue.Solid.Length == 1);
    }

    [Fact]
    public void Fill_SkipsHiddenRenderersAndRenderersWithoutAMesh()
    {
        using var world = new TestWorld();
        var camera = LookingAlongZ(world);
        // Both boxes stand in plain view, so their missing mesh or visibility is the one reason to
        // skip them.
        var hidden = Box(world, "Hidden", new Vector3(0f, 0f, 5f));
        hidden.Visible = false;
        var empty = Box(world, "Empty", new Vector3(0f, 0f, 5f));
        empty.Mesh = null;
        var queue = new DrawQueue();

        queue.Fill([hidden, empty], camera, Aspect);

        Assert.Equal(0, queue.Solid.Length);
    }
}
