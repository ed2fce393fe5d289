/*
 * Checks where UnitAnimator passes the calls that animations make on the model: to the player's
 * combat or the enemy's AI on the parent, chosen by the parent's tag. Some tests call the bridge
 * directly, and one lets a state exit send Ready through the animator. The projectile tests follow
 * a shot from its registered template to its position, facing and damage.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.GameTests.Fighters.Combat;

namespace IronAlley.GameTests.Fighters.Units;

public sealed class UnitAnimatorRoutingTests
{
    private const string ShotTemplate = "TestShot";

    /// <summary>
    /// The root has a tag but neither combat nor AI, so the bridge knows which side it serves yet
    /// finds nothing to pass calls to.
    /// </summary>
    private static UnitAnimator BareModel(GameTestWorld game, string tag) => game.World.Build(() =>
    {
        var root = new SceneObject("Brawler") { Tag = tag };
        return new SceneObject("Model", root).AddComponent<UnitAnimator>();
    });

    [Theory]
    [InlineData("Player", "no player combat component found on gameObject 'Brawler'.")]
    [InlineData("Enemy", "no enemy AI component found on gameObject 'Brawler'.")]
    public void Check4Hit_LogsTheMissingCombatComponent(string tag, string line)
    {
        using var game = new GameTestWorld();
        var bridge = BareModel(game, tag);

        // Three calls but a single expected line: only Check4Hit reports the missing component,
        // while Ready and SpawnProjectile add nothing at Info level.
        bridge.Check4Hit();
        bridge.Ready();
        bridge.SpawnProjectile(ShotTemplate);

        Assert.Equal([line], game.Log.MessagesAt(LogLevel.Info));
    }

    [Fact]
    public void Check4HitAndReady_ReachThePlayersCombat()
    {
        using var fixture = new CombatFixture();
        var target = fixture.AddTarget(1f);
        // The punch must come first: it gives Check4Hit an attack to land and Ready a state to
        // bring back to IDLE.
        fixture.Press(InputActions.Punch);

        fixture.Bridge.Check4Hit();
        fixture.Bridge.Ready();

        Assert.Single(target.Strikes);
        Assert.Equal(UNITSTATE.IDLE, fixture.State);
    }

    [Fact]
    public void Ready_FromAStateExitNotice_ReachesTheEnemy()
    {
        using var game = new GameTestWorld();
        var controller = new AnimatorController("Enemy").AddTrigger("Go").AddTrigger("Idle").AddFloat(AnimationParameters.MovementSpeed);
        var block = controller.AddState("Block", clip: null);
        block.AddBehaviour(new StateMachineFunctions { NotifyAnimatorOnFinish = true });
        block.AddTransition(controller.AddState("Idle", clip: null)).When("Go", AnimatorConditionMode.Triggered);
        var (enemy, model) = game.World.Build(() =>
        {
            var root = new SceneObject("Thug") { Tag = "Enemy" };
            root.AddComponent<RigidBody>(body => body.UseGravity = false);
            var brain = root.AddComponent<EnemyAI>();
            var child = new SceneObject("Model", root);
            child.AddComponent<Animator>(animator => animator.Controller = controller);
            child.AddComponent<UnitAnimator>();
            return (brain, child);
        });
        // Block is the first state added, so these frames settle the animator there before the
        // trigger makes it leave.
        game.World.RunFrames(2);
        // With the brain disabled, the change from DEFEND to IDLE can be put down to the Ready
        // notice and not to the enemy's own decisions.
        enemy.Enabled = false;
        enemy.enemyState = UNITSTATE.DEFEND;

        model.GetComponent<Animator>()!.SetTrigger("Go");
        game.World.RunFrames(2);

        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
    }

    [Fact]
    public void SpawnProjectile_OnAnEnemyModel_CreatesNothing()
    {
        using var game = new GameTestWorld();
        // Counts runs of the template's factory, so even a shot made and removed at once would be
        // noticed.
        var made = 0;
        game.World.Engine.Templates.Register(ShotTemplate, () => { made++; return new SceneObject("Shot"); });
        var bridge = BareModel(game, "Enemy");

        bridge.SpawnProjectile(ShotTemplate);

        Assert.Equal(0, made);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SpawnProjectile_LeavesFromTheMarkerWithTheFacingAndTheWeaponsDamage(bool armed)
    {
        using var fixture = new CombatFixture();
        var engine = fixture.World.Engine;
        // The unarmed row expects this very instance to stay on the projectile; the armed row
        // expects it to be replaced by the weapon's.
        var ownDamage = new DamageObject(1, null);
        engine.Templates.Register(ShotTemplate, () =>
        {
            var shot = new SceneObject("Shot");
            shot.AddComponent<Projectile>(p => p.damage = ownDamage);
            return shot;
        });
        var marker = fixture.World.Build(() =>
        {
            var bone = new SceneObject("Hand", fixture.Fighter.GetChild(0));
            bone.Transform.Position = new Vector3(0.5f, 1.2f, 0f);
            fixture.Combat.weaponBone = bone.Transform;
            var tip = new SceneObject("Muzzle", bone);
            // The muzzle is set apart from the hand bone, 0.8 against 0.5 in X and 1.3 against 1.2
            // in Y, so a shot leaving from the bone would fail the position check.
            tip.Transform.Position = new Vector3(0.8f, 1.3f, 0f);
            return tip.AddComponent<ProjectileSpawnPos>();
        });
        var weapon = new Weapon { damageObject = new DamageObject(7, null) };
        if (armed)
            fixture.Combat.equipWeapon(weapon);
        fixture.Combat.currentDirection = DIRECTION.Right;

        fixture.Bridge.SpawnProjectile(ShotTemplate);

        var projectile = SceneObject.FindComponent<Projectile>()!;
        Assert.Equal(marker.Transform.Position, projectile.Transform.Position);
        Assert.Equal(DIRECTION.Right, projectile.direction);
        Assert.Same(armed ? weapon.damageObject : ownDamage, projectile.damage);
    }
}
