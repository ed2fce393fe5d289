/*
 * Builds enemies from their registered templates and checks that the parts are wired to each other
 * and that attack data agrees with the animation clips. Two tests run once for each enemy kind,
 * using ids taken from the kind list, while the others compare the kinds' tuning and look up
 * sounds by name. No frames are run here, so the assertions see enemies as they are straight after
 * creation.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Enemies;

public sealed class EnemyTemplatesTests
{
    /// <summary>
    /// Taken from the list of kinds, so a kind added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Kinds => [.. EnemyKind.All.Select(kind => kind.Look.Id)];

    /// <summary>
    /// Templates must be registered with this world's engine before one can be created by its
    /// prefixed name.
    /// </summary>
    private static SceneObject Make(TestWorld world, string id)
    {
        EnemyTemplates.Register(world.Engine.Templates);
        return IronAlley.Templates.Create(EnemyTemplates.Prefix + id)!;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Enemy_IsAnEnemyRoot_WithBodyHealthBrainAndAnimatedModel(string id)
    {
        using var world = new TestWorld();
        var enemy = Make(world, id);
        var brain = enemy.GetComponent<EnemyAI>()!;
        // The animated model has to be the first child; another child placed before it would break
        // the lookups below.
        var model = enemy.GetChild(0);
        var bridge = model.GetComponent<UnitAnimator>()!;

        Assert.Equal(("Enemy", GameLayers.Enemy), (enemy.Tag, enemy.Layer));
        Assert.NotNull(enemy.GetComponent<HealthSystem>());
        Assert.Same(enemy.GetComponent<RigidBody>(), brain.rb);
        Assert.Same(enemy.GetComponent<CapsuleCollider>(), brain.capsule);
        Assert.Same(bridge, brain.animator);
        Assert.Same(model, brain.GFX);
        Assert.Same(UnitAnimations.EnemyController, model.GetComponent<Animator>()!.Controller);
        Assert.Equal(LayerMask.Of(GameLayers.Environment), brain.CollisionLayer);
        Assert.True(brain.enableAI);
        Assert.All([bridge.HitEffect, bridge.DefendEffect, bridge.DustEffectLand], name => Assert.Contains(name, EffectTemplates.Names));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Enemy_Attacks_PlayTriggersOfTheEnemyController_TimedToTheirClips(string id)
    {
        using var world = new TestWorld();
        var enemy = Make(world, id);
        var brain = enemy.GetComponent<EnemyAI>()!;
        // Playback speed shortens or stretches a clip: one of 0.6 s at speed 1.5 lasts 0.4 s, and
        // the attack's duration must match that.
        var tempo = enemy.GetComponentInChildren<Animator>()!.Speed;

        Assert.NotEmpty(brain.AttackList);
        Assert.All(brain.AttackList, attack =>
        {
            var clip = UnitAnimations.EnemyController.FindState(attack.animTrigger)!.Clip!;
            Assert.Equal(clip.Length / tempo, attack.duration, 4);
            Assert.True(attack.damage > 0 && attack.CollSize > 0f && attack.collDistance > 0f);
            Assert.NotNull(AudioPlayerTemplate.Sounds.Find(attack.hitSFX));
        });
    }

    [Fact]
    public void Kinds_EachFightTheirOwnWay_AndTheBossIsTheToughest()
    {
        var boss = EnemyKind.Boss;
        var others = EnemyKind.All.Where(kind => kind != boss).ToList();

        // Each kind becomes one string of its triggers and damages in order. Two kinds with the
        // same list would collapse into one, making the distinct count smaller than the number of
        // kinds.
        Assert.Equal(EnemyKind.All.Count, EnemyKind.All.Select(kind => string.Join(",", kind.Attacks.Select(a => a.Trigger + a.Tuning.Damage))).Distinct().Count());
        // Only this one boss is left out of the comparison, so any other kind flagged as a boss
        // must also stay below its health and defence. Equal top damage is allowed.
        Assert.All(others, kind =>
        {
            Assert.True(boss.MaxHp > kind.MaxHp);
            Assert.True(boss.DefendChance > kind.DefendChance);
            Assert.True(boss.Attacks.Max(a => a.Tuning.Damage) >= kind.Attacks.Max(a => a.Tuning.Damage));
        });
        Assert.True(EnemyKind.Punk.WalkSpeed > EnemyKind.Thug.WalkSpeed && EnemyKind.Thug.WalkSpeed > EnemyKind.Bruiser.WalkSpeed);
    }

    /// <summary>The names the enemy code asks the sound player for, fixed by the code.</summary>
    [Theory]
    [InlineData("DefendHit")]
    [InlineData("Drop")]
    [InlineData("EnemyGroundPunchHit")]
    [InlineData("EnemyDeath")]
    public void SoundKit_HasEverySoundTheEnemiesAskFor(string name) => Assert.NotNull(AudioPlayerTemplate.Sounds.Find(name));
}
