/*
 * Checks which camera Camera.Main picks. AddCamera puts a tagged camera on a new object in the
 * current TestWorld, so a world has to be open first; the tests then change tags, enabled states
 * or activity and read Camera.Main again.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class CameraTests
{
    private static Camera AddCamera(string name, string tag = Camera.MainCameraTag)
    {
        // The tag is set before the component is added, so the camera already carries it when it
        // becomes active.
        var sceneObject = new SceneObject(name) { Tag = tag };
        return sceneObject.AddComponent<Camera>();
    }

    [Fact]
    public void Main_IsTheFirstEnabledCameraTaggedMainCamera()
    {
        using var world = new TestWorld();
        AddCamera("Overlay", tag: "Untagged");
        var first = AddCamera("First");
        var second = AddCamera("Second");

        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);

        first.Enabled = true;
        // Switching First back on does not return its place: the order follows when cameras were
        // enabled, not when they were created, so it now queues behind Second.
        Assert.Same(second, Camera.Main);
    }

    [Theory]
    [InlineData("untagged")]
    [InlineData("disabled")]
    [InlineData("inactive object")]
    [InlineData("inactive parent")]
    [InlineData("destroyed")]
    public void Main_IgnoresCamerasThatCannotShowTheScene(string condition)
    {
        using var world = new TestWorld();
        var camera = AddCamera("Camera");

        switch (condition)
        {
            case "untagged":
                // The tag changes after the camera was added, so Camera.Main has to go by the
                // present tag.
                camera.SceneObject.Tag = "Camera";
                break;
            case "disabled":
                camera.Enabled = false;
                break;
            case "inactive object":
                camera.SceneObject.SetActive(false);
                break;
            case "inactive parent":
                var rig = new SceneObject("Rig");
                camera.Transform.SetParent(rig.Transform);
                rig.SetActive(false);
                break;
            // Takes "destroyed" and any name without a case of its own, so a new condition needs
            // its own case. The frame lets the destruction be carried out before the check.
            default:
                camera.SceneObject.Destroy();
                world.RunFrames();
                break;
        }

        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Main_WithNoCameraAtAll_IsNull()
    {
        using var world = new TestWorld();

        Assert.Null(Camera.Main);
    }
}
