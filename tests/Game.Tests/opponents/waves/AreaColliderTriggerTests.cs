/*
 * Runs simulated frames to check that an area trigger reports the player for as long as at least
 * one of the player's colliders is inside. Area, fighter, feet and enemy are built without
 * positions, so they overlap from the start, and entering or leaving is done by switching objects
 * on and off. Three frames follow each switch, before the flag is read.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Opponents.Waves;

public class AreaColliderTriggerTests
{
    [Fact]
    public void Area_KnowsThePlayerIsInside_UntilTheirLastColliderLeaves_AndIgnoresOthers()
    {
        using var game = new GameTestWorld();
        var (area, player, feet) = game.World.Build(() =>
        {
            var zone = new SceneObject("Area");
            zone.AddComponent<BoxCollider>(b => { b.Size = new Vector3(6f, 6f, 6f); b.IsTrigger = true; });
            var marker = zone.AddComponent<AreaColliderTrigger>();
            var fighter = new SceneObject("Fighter") { Tag = "Player" };
            fighter.AddComponent<BoxCollider>();
            fighter.AddComponent<RigidBody>(b => b.UseGravity = false);
            var feetObject = new SceneObject("Feet", fighter) { Tag = "Player" };
            feetObject.AddComponent<SphereCollider>(s => s.Radius = 0.2f);
            var enemy = new SceneObject("Enemy") { Tag = "Enemy" };
            enemy.AddComponent<BoxCollider>();
            enemy.AddComponent<RigidBody>(b => b.UseGravity = false);
            return (marker, fighter, feetObject);
        });
        // With the fighter off, the enemy is the only body left in the area.
        player.SetActive(false);
        game.World.RunFrames(3);
        Assert.False(area.PlayerInArea, "an enemy is not the player");

        player.SetActive(true);
        game.World.RunFrames(3);
        Assert.True(area.PlayerInArea);

        // The feet are a child with their own collider, so one of two leaves.
        feet.SetActive(false);
        game.World.RunFrames(3);
        Assert.True(area.PlayerInArea, "the fighter's body is still inside");

        player.SetActive(false);
        game.World.RunFrames(3);
        Assert.False(area.PlayerInArea);
    }
}
