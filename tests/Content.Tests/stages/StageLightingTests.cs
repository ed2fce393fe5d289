/*
 * Loads the game play scene once for each of the levels 1 to 12 and compares colour, strength and
 * ambient of its one active light.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Stages;

public sealed class StageLightingTests
{
    private static (Color Key, float Intensity, Color Ambient) LightOfLevel(int level)
    {
        using var world = new TestWorld();
        // Set before the scene loads, so that the stage comes up for this level.
        GameManager.Instance.CurrentLevel = level;
        GameContent.Register(world.Engine);
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunFrames(2);
        // Single also fails a level with no active light or with two.
        var light = world.Engine.World.Objects.Select(o => o.GetComponent<Light>()).Single(l => l is not null && l.SceneObject.ActiveInHierarchy)!;
        return (light.Color, light.Intensity, light.Ambient);
    }

    [Fact]
    public void EveryLevel_IsFoughtInALightOfItsOwn_BrightEnoughToFightIn()
    {
        var lights = Enumerable.Range(1, 12).Select(LightOfLevel).ToList();

        Assert.Equal(lights.Count, lights.Distinct().Count());
        Assert.All(lights, light => Assert.InRange(light.Intensity, 0.5f, 1f));
    }
}
