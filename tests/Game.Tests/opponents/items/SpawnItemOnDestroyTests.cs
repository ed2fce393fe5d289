/*
 * Checks that a unit's death creates its configured item 1.5 above the unit and then throws it
 * upwards if it has a body. Thug builds the unit with the item's template name, and the tests kill
 * it with SubstractHealth and look at the copies the template made. The item exists as soon as
 * that call returns, but its upward speed comes only with a later physics step.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Opponents.Items;

public class SpawnItemOnDestroyTests
{
    private static HealthSystem Thug(GameTestWorld game, string item) => game.World.Build(() =>
    {
        var thug = new SceneObject("Thug");
        thug.Transform.Position = new Vector3(4f, 0f, -1f);
        thug.AddComponent<SpawnItemOnDestroy>(s => { s.itemToSpawn = item; s.spawnUpForce = 6f; });
        return thug.AddComponent<HealthSystem>();
    });

    [Fact]
    public void Death_DropsTheItemAboveTheUnit_AndTossesItAfterOnePhysicsStep()
    {
        using var game = new GameTestWorld();
        var drops = ItemsFixture.CountedTemplate(game, "Apple", withBody: true);
        var thug = Thug(game, "Apple");
        game.World.RunFrames();

        thug.SubstractHealth(100);
        var item = Assert.Single(drops);
        // Position and velocity are read before more frames run, because the toss changes both.
        var madeAt = item.Transform.Position;
        var beforeStep = item.GetComponent<RigidBody>()!.Velocity;
        game.World.RunFrames(2);

        Assert.Equal(new Vector3(4f, 1.5f, -1f), madeAt);
        Assert.Equal(Vector3.Zero, beforeStep);
        // The template's body has gravity off, so the speed is still exactly the spawnUpForce of
        // 6.
        Assert.Equal(new Vector3(0f, 6f, 0f), item.GetComponent<RigidBody>()!.Velocity);
    }

    [Fact]
    public void Death_LeavesAnItemWithoutABodyWhereItWasMade()
    {
        using var game = new GameTestWorld();
        var drops = ItemsFixture.CountedTemplate(game, "Coin");
        var thug = Thug(game, "Coin");

        thug.SubstractHealth(100);
        game.World.RunFrames(3);

        Assert.Equal(new Vector3(4f, 1.5f, -1f), Assert.Single(drops).Transform.Position);
        Assert.Empty(game.Log.Entries);
    }

    [Fact]
    public void Death_DropsNothing_WithoutAnItem()
    {
        using var game = new GameTestWorld();
        var drops = ItemsFixture.CountedTemplate(game, "Apple", withBody: true);
        // An empty name means no drop, and it is not reported as a missing template either.
        var thug = Thug(game, "");

        thug.SubstractHealth(100);
        game.World.RunFrames(3);

        Assert.Empty(drops);
        Assert.Empty(game.Log.Entries);
    }
}
