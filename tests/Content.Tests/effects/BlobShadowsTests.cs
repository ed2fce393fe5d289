/*
 * Loads the first level and checks that the player, the active enemies and the pickups have a
 * visible blob shadow lying on the street beneath them.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Effects;

public sealed class BlobShadowsTests
{
    [Fact]
    public void EveryFighterEnemyAndPickup_CastsAShadowOnTheStreetUnderIt()
    {
        using var world = new TestWorld();
        // The level number is set before the scene loads, so that the load can use it.
        GameManager.Instance.CurrentLevel = 1;
        GameContent.Register(world.Engine);
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunSeconds(1f);
        List<SceneObject> casters =
        [
            SceneObject.FindWithTag(UnitTags.Player)!,
            .. EnemyManager.activeEnemies,
            .. SceneObject.FindComponents<HealthPickup>().Select(p => p.SceneObject),
            .. SceneObject.FindComponents<WeaponPickup>().Select(p => p.SceneObject),
        ];
        // Keeps the loop from passing on a nearly empty scene.
        Assert.True(casters.Count >= 4);

        foreach (var caster in casters)
        {
            var shadow = caster.GetComponentInChildren<SimpleBlobShadow>();
            Assert.NotNull(shadow);
            Assert.True(shadow!.GetComponent<MeshRenderer>()!.Visible, $"{caster.Name} casts no shadow.");
            var under = shadow.Transform.Position - caster.Transform.Position;
            // Height is measured in the world, not from the caster, so the shadow must lie at
            // street level whatever the caster's own height.
            Assert.InRange(shadow.Transform.Position.Y, 0f, 0.05f);
            Assert.InRange(MathF.Abs(under.X) + MathF.Abs(under.Z), 0f, 0.3f);
        }
    }
}
