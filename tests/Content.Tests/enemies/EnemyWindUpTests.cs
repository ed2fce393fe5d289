/*
 * Plays a real level with a fighter who never acts until some enemy begins an attack, then checks
 * that a warning hangs over that enemy and that the fighter is still unhurt. The level number is
 * set and the content registered before the scene loads, and the enemies come from the shared
 * active list.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Enemies;

public sealed class EnemyWindUpTests
{
    [Fact]
    public void EnemyStartingABlow_ShowsAWarningOverItsHead_BeforeTheBlowLands()
    {
        using var world = new TestWorld();
        GameManager.Instance.CurrentLevel = 2;
        GameContent.Register(world.Engine);
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunFrames(2);
        var fighter = SceneObject.FindWithTag(UnitTags.Player)!;
        var health = fighter.GetComponent<HealthSystem>()!;
        EnemyAI? attacker = null;

        // The condition stores the enemy it finds, so after the wait the variable holds the one
        // attacking on that very frame. The limit is 1800 frames.
        var started = world.TryRunUntil(() => (attacker = EnemyManager.activeEnemies.Select(e => e.GetComponent<EnemyAI>()).FirstOrDefault(b => b is { enemyState: UNITSTATE.ATTACK })) is not null, 60 * 30);

        Assert.True(started, "No enemy ever struck at the standing fighter.");
        // Spares of the warning wait switched off; the one shown is on.
        var warning = world.Engine.World.Objects.SingleOrDefault(o => o.Name == EffectTemplates.WindUp && !o.IsDestroyed && o.ActiveInHierarchy);
        Assert.NotNull(warning);
        Assert.InRange(warning!.Transform.Position.Y - attacker!.Transform.Position.Y, 1.6f, 2.4f);
        Assert.InRange(MathF.Abs(warning.Transform.Position.X - attacker.Transform.Position.X), 0f, 0.5f);
        // The warning comes first: the blow has not landed yet.
        Assert.Equal(health.MaxHp, health.CurrentHp);
    }
}
