/*
 * Checks what a BreakableObject does when struck: sound, debris, item drops, breaking, and the
 * warnings for bad setups. Each test builds a crate at a fixed place, registers counted templates
 * under the names the crate is given, and calls Hit directly with a blow that may lack an
 * attacker. The list returned by CountedTemplate grows with every copy made, so it is read after
 * the blows. Some tests run frames first so that Start has happened, while others strike at once
 * and look at the copies without running a frame.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Opponents.Items;

public class BreakableObjectTests
{
    private static readonly Vector3 CratePlace = new(1f, 0.5f, 2f);

    /// <summary>
    /// Only the fields set in the callback differ from the component's defaults. The crate stands
    /// at x = 1, which the impact-side cases depend on.
    /// </summary>
    private static BreakableObject Crate(GameTestWorld game, Action<BreakableObject> configure) => game.World.Build(() =>
    {
        var crate = new SceneObject("Crate");
        crate.Transform.Position = CratePlace;
        return crate.AddComponent(configure);
    });

    /// <summary>
    /// A null attacker is a valid blow: it has damage but no side it came from.
    /// </summary>
    private static DamageObject PunchFrom(SceneObject? attacker) => new(2, attacker);

    private static SceneObject Attacker(GameTestWorld game, float x) => game.World.Build(() =>
    {
        var attacker = new SceneObject("Attacker");
        attacker.Transform.Position = new Vector3(x, 0f, 0f);
        return attacker;
    });

    [Fact]
    public void Start_PutsTheObjectOnTheLayerAttacksStrike()
    {
        using var game = new GameTestWorld();
        var crate = Crate(game, _ => { });

        game.World.RunFrames();

        // The helper sets no layer, so this value has to come from the component itself.
        Assert.Equal(GameLayers.DestroyableObject, crate.SceneObject.Layer);
    }

    [Fact]
    public void Hit_SoundsAndLeavesDebrisEachTime_AndTheObjectStays()
    {
        using var game = new GameTestWorld();
        ItemsFixture.Sounds(game, "Crack");
        var debris = ItemsFixture.CountedTemplate(game, "Planks");
        var crate = Crate(game, c => { c.hitSFX = "Crack"; c.destroyedGO = "Planks"; });
        game.World.RunFrames();

        // Frames run between the blows to show that the crate outlives the first one and reacts in
        // full to the second.
        crate.Hit(PunchFrom(null));
        game.World.RunFrames();
        crate.Hit(PunchFrom(null));
        game.World.RunFrames();

        Assert.False(crate.IsDestroyed);
        // Two entries mean one piece of debris per blow, each at the crate's own position.
        Assert.Equal([CratePlace, CratePlace], debris.Select(d => d.Transform.Position));
        Assert.Equal(2, ItemsFixture.Started(game, "Crack"));
        Assert.All(debris, d => Assert.Equal(Quaternion.Identity, d.Transform.Rotation));
    }

    /// <summary>
    /// The attacker's x is compared with the crate's x of 1. At 5 the attacker is on the greater
    /// side and the debris faces +Z; at -3 it is on the lesser side and faces -Z.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    // Level with the crate, the side is the one every blow takes then.
    [InlineData(1f, -1f)]
    [InlineData(-3f, -1f)]
    public void Hit_TurnsTheDebrisAlongTheImpactSide_WhenAsked(float attackerX, float expectedForwardZ)
    {
        using var game = new GameTestWorld();
        var debris = ItemsFixture.CountedTemplate(game, "Planks");
        var crate = Crate(game, c => { c.destroyedGO = "Planks"; c.orientToImpactDir = true; });

        crate.Hit(PunchFrom(Attacker(game, attackerX)));

        // Read with no frame in between, so the debris must be made and turned within Hit itself.
        var forward = Assert.Single(debris).Transform.Forward;
        Assert.Equal(0f, forward.X, 5);
        Assert.Equal(expectedForwardZ, forward.Z, 5);
    }

    [Fact]
    public void Hit_WithoutAnAttacker_LeavesTheDebrisUnturned()
    {
        using var game = new GameTestWorld();
        var debris = ItemsFixture.CountedTemplate(game, "Planks");
        // Turning is asked for here, so the identity rotation below is due to the missing attacker
        // and not to the setting.
        var crate = Crate(game, c => { c.destroyedGO = "Planks"; c.orientToImpactDir = true; });

        crate.Hit(PunchFrom(null));

        Assert.Equal(Quaternion.Identity, Assert.Single(debris).Transform.Rotation);
    }

    /// <summary>
    /// The chance is a percentage, not a fraction: over 200 blows, 50 averages 100 drops and 1
    /// averages 2. The bounds leave room for chance, while 100 and 0 must be exact.
    /// </summary>
    [Theory]
    [InlineData(100f, 200, 200)]
    [InlineData(0f, 0, 0)]
    [InlineData(50f, 80, 120)]
    [InlineData(1f, 0, 10)]
    public void Hit_DropsItsItem_WithTheGivenChanceInPercent(float chance, int fewest, int most)
    {
        using var game = new GameTestWorld();
        var drops = ItemsFixture.CountedTemplate(game, "Apple", withBody: true);
        var crate = Crate(game, c => { c.spawnItem = "Apple"; c.spawnChance = chance; });

        // The crate is not set to break on a hit, so one object can take all the blows.
        for (var hit = 0; hit < 200; hit++)
            crate.Hit(PunchFrom(null));

        Assert.InRange(drops.Count, fewest, most);
        Assert.All(drops, d => Assert.Equal(CratePlace, d.Transform.Position));
        // A drop with a body is launched straight up at 8. No frame runs after the blows, so this
        // is the launch velocity itself.
        Assert.All(drops, d => Assert.Equal(new Vector3(0f, 8f, 0f), d.GetComponent<RigidBody>()!.Velocity));
    }

    [Fact]
    public void Hit_BreaksTheObject_WhenItIsDestroyedOnHit()
    {
        using var game = new GameTestWorld();
        var crate = Crate(game, c => c.destroyOnHit = true);
        game.World.RunFrames();

        crate.Hit(PunchFrom(null));
        // Sampled before the next frame because destruction is deferred: the object still exists
        // when Hit returns and is gone only after a frame.
        var stillThereThisFrame = !crate.IsDestroyed;
        game.World.RunFrames();

        Assert.True(stillThereThisFrame);
        Assert.True(crate.IsDestroyed);
    }

    [Fact]
    public void Hit_LogsADropWithoutABody_AndLeavesItWhereItWasMade()
    {
        using var game = new GameTestWorld();
        var drops = ItemsFixture.CountedTemplate(game, "Apple");
        // No spawnChance is set, so this test also relies on the default chance producing a drop
        // from a single blow.
        var crate = Crate(game, c => c.spawnItem = "Apple");

        crate.Hit(PunchFrom(null));

        Assert.Equal(CratePlace, Assert.Single(drops).Transform.Position);
        Assert.True(game.Log.Contains(LogLevel.Warning, "The item \"Apple\" dropped by 'Crate' has no RigidBody; it stays where it was made."));
    }

    [Fact]
    public void Hit_LogsTemplateNamesNoTemplateHas()
    {
        using var game = new GameTestWorld();
        // Both names are unregistered, and each must give its own warning: a failed debris lookup
        // may not keep the item from being tried.
        var crate = Crate(game, c => { c.destroyedGO = "Shards"; c.spawnItem = "Pear"; });

        crate.Hit(PunchFrom(null));

        Assert.True(game.Log.Contains(LogLevel.Warning, "BreakableObject on 'Crate' cannot create \"Shards\": no template has that name."));
        Assert.True(game.Log.Contains(LogLevel.Warning, "BreakableObject on 'Crate' cannot create \"Pear\": no template has that name."));
    }

    [Fact]
    public void Crate_IsStruckThroughTheDamageInterface()
    {
        using var game = new GameTestWorld();
        var debris = ItemsFixture.CountedTemplate(game, "Planks");
        var crate = Crate(game, c => c.destroyedGO = "Planks");

        // Looks the crate up by interface instead of by class, so the component must stay
        // discoverable as an IDamagable of DamageObject.
        crate.SceneObject.GetComponent<IDamagable<DamageObject>>()!.Hit(PunchFrom(null));

        Assert.Single(debris);
    }
}
