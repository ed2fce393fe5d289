/*
 * Checks that BodyFlash swaps the materials of the meshes below its model for a bright one, puts
 * the former ones back once the duration has passed, and leaves the body alone when the game
 * settings turn hit flashes off. World frames are run by hand, so the flash ends only when a test
 * steps past it.
 */
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.GameTests.Fighters.Units;

public class BodyFlashTests
{
    [Fact]
    public void Flash_LightsEveryMeshOfTheBody_ThenGivesBackItsOwnMaterials()
    {
        using var game = new GameTestWorld();
        var shared = new Material(Color.Red);
        var model = new SceneObject("Model");
        var arm = new SceneObject("Arm", model);
        var head = new SceneObject("Head", model);
        var armMesh = arm.AddComponent<MeshRenderer>(r => r.Material = shared);
        var headMesh = head.AddComponent<MeshRenderer>(r => r.Material = new Material(Color.Black));
        var flash = model.AddComponent<BodyFlash>();
        // This unit stands outside the model but wears the same material instance as the arm, so
        // tinting that instance instead of swapping it would show here.
        var other = new SceneObject("Another unit of the same look").AddComponent<MeshRenderer>(r => r.Material = shared);
        game.World.RunFrames();

        flash.Flash();

        Assert.NotSame(shared, armMesh.Material);
        Assert.Same(armMesh.Material, headMesh.Material);
        Assert.True(armMesh.Material.Color.R > 0.9f && armMesh.Material.Color.G > 0.9f && armMesh.Material.Color.B > 0.8f, "the flash is not bright");
        // The look's material itself is never tinted: other units wearing it stay as they are.
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, other.Material);
        // The duration is rounded up to whole frames and one more is run: 0.12 seconds gives 7.2,
        // so 8 + 1 = 9 frames.
        game.World.RunFrames((int)MathF.Ceiling(flash.duration * 60f) + 1);
        Assert.False(flash.Lit);
        Assert.Same(shared, armMesh.Material);
        Assert.Equal(Color.Black, headMesh.Material.Color);
    }

    [Fact]
    public void Flash_WithHitFlashesTurnedOff_LeavesTheBodyAsItIs()
    {
        using var game = new GameTestWorld();
        game.World.Engine.Assets.Register(GameSettings.AssetName, new GameSettings { hitFlashes = false });
        var own = new Material(Color.Red);
        var model = new SceneObject("Model");
        var mesh = model.AddComponent<MeshRenderer>(r => r.Material = own);
        var flash = model.AddComponent<BodyFlash>();
        game.World.RunFrames();

        flash.Flash();
        game.World.RunFrames();

        Assert.False(flash.Lit);
        Assert.Same(own, mesh.Material);
    }
}
