/*
 * Checks a projectile's start, its flight and what it strikes. Shots are built at the origin's x,
 * one unit up, with a body, a sphere and a speed of 12; targets stand at the same height on the
 * side the shot flies to. Running the world starts the shot, moves it and lets the overlap happen,
 * after which the tests read the target's recorded hits and whether the shot still exists. Both
 * the Enemy tag and a component that can take damage are needed for a strike.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Opponents.Items;

public class ProjectileTests
{
    /// <summary>
    /// The collider is left solid and the velocity unset, so both are Start's work. The effect name
    /// resolves only in tests that register a "Flash" template.
    /// </summary>
    private static Projectile Shot(GameTestWorld game, DIRECTION direction, bool destroyOnHit = false) => game.World.Build(() =>
    {
        var shot = new SceneObject("Shot");
        shot.Transform.Position = new Vector3(0f, 1f, 0f);
        shot.AddComponent<SphereCollider>(s => s.Radius = 0.2f);
        shot.AddComponent<RigidBody>(b => b.UseGravity = false);
        return shot.AddComponent<Projectile>(p =>
        {
            p.speed = 12f;
            p.direction = direction;
            p.destroyOnHit = destroyOnHit;
            p.EffectOnSpawn = "Flash";
        });
    });

    private static DamageRecorder Target(GameTestWorld game, string tag, float x) => game.World.Build(() =>
    {
        var target = new SceneObject("Target") { Tag = tag };
        target.Transform.Position = new Vector3(x, 1f, 0f);
        target.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.6f, 2f, 0.6f));
        return target.AddComponent<DamageRecorder>();
    });

    /// <summary>
    /// Right means negative x here and Left positive x, which is why targets for a Left shot stand
    /// at +3 and for a Right shot at -3.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Right, -12f, -1f)]
    [InlineData(DIRECTION.Left, 12f, 1f)]
    public void Start_SendsTheShotAlongItsDirection_AsATrigger_FacingTheWayItFlies(DIRECTION direction, float expectedSpeedX, float expectedForwardZ)
    {
        using var game = new GameTestWorld();
        var flashes = ItemsFixture.CountedTemplate(game, "Flash");
        var shot = Shot(game, direction);

        game.World.RunFrames();

        Assert.Equal(new Vector3(expectedSpeedX, 0f, 0f), shot.GetComponent<RigidBody>()!.Velocity);
        Assert.True(shot.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal(expectedForwardZ, shot.Transform.Forward.Z, 5);
        Assert.Equal([new Vector3(0f, 1f, 0f)], flashes.Select(f => f.Transform.Position));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shot_StrikesAnEnemyItPassesThrough_WithItsDamage(bool destroyOnHit)
    {
        using var game = new GameTestWorld();
        var shot = Shot(game, DIRECTION.Left, destroyOnHit);
        var attack = new DamageObject(7, null);
        // Set before the first frame, so the attack is in place when the shot reaches the enemy.
        shot.SetDamage(attack);
        var enemy = Target(game, UnitTags.Enemy, 3f);

        // The surfaces meet after 3 - 0.3 - 0.2 = 2.5 units, about 0.21 seconds at speed 12, so
        // the shot has time to pass right through when it is not destroyed.
        game.World.RunSeconds(1f);

        // Exactly one hit is expected even when the shot survives, and it must be the very object
        // handed to SetDamage.
        Assert.Same(attack, Assert.Single(enemy.Hits));
        Assert.Equal(destroyOnHit, shot.IsDestroyed);
    }

    [Theory]
    [InlineData(UnitTags.Player)]
    [InlineData(SceneObject.Untagged)]
    public void Shot_FliesOnThroughAnythingNotTaggedEnemy(string tag)
    {
        using var game = new GameTestWorld();
        // Destruction on hit is switched on, so survival shows that the bystander did not count as
        // a hit.
        var shot = Shot(game, DIRECTION.Right, destroyOnHit: true);
        var bystander = Target(game, tag, -3f);

        game.World.RunSeconds(1f);

        Assert.Empty(bystander.Hits);
        Assert.False(shot.IsDestroyed);
        // Well beyond the target at -3, so the shot really went through it and did not stop short.
        Assert.True(shot.Transform.Position.X < -6f);
        Assert.Equal(new Vector3(-12f, 0f, 0f), shot.GetComponent<RigidBody>()!.Velocity);
    }

    [Fact]
    public void Shot_PassesAnEnemyThatCannotBeStruck()
    {
        using var game = new GameTestWorld();
        // Registered so that the spawn effect can be created, since the log must be empty at the
        // end.
        ItemsFixture.CountedTemplate(game, "Flash");
        var shot = Shot(game, DIRECTION.Left, destroyOnHit: true);
        game.World.Build(() =>
        {
            // Carries the Enemy tag and a collider but no damage component, so the shot finds
            // nothing to strike and is not used up.
            var statue = new SceneObject("Statue") { Tag = UnitTags.Enemy };
            statue.Transform.Position = new Vector3(3f, 1f, 0f);
            return statue.AddComponent<BoxCollider>();
        });

        game.World.RunSeconds(1f);

        Assert.False(shot.IsDestroyed);
        Assert.Empty(game.Log.Entries);
    }

    [Fact]
    public void Start_LogsAShotWithoutBodyOrVolume()
    {
        using var game = new GameTestWorld();
        // With neither body nor collider, each lack has to be logged separately.
        game.World.Build(() => new SceneObject("Bare").AddComponent<Projectile>());

        game.World.RunFrames();

        Assert.True(game.Log.Contains(LogLevel.Warning, "Projectile 'Bare' has no RigidBody; it stays where it was made."));
        Assert.True(game.Log.Contains(LogLevel.Warning, "Projectile 'Bare' has no Collider; it cannot strike anything."));
    }
}
