using System.Numerics;
using IronAlley.Game;
using IronAlley.GameTests.Fighters.Units;
using IronAlley.GameTests.Session.Stage;
using IronAlley.Testing;

namespace IronAlley.GameTests.Opponents.Enemies;

/// <summary>
/// A street floor with its top at y = 0, a player that never moves on its own (a kinematic body
/// that records every blow it takes), a sound player with every enemy sound, a "HitEffect"
/// template, and enemies added on demand: a root with body, capsule, health and brain, and a
/// model turned inside it as the enemy templates turn it, with an animator, a renderer and the animation bridge.
/// </summary>
internal sealed class EnemyFixture : IDisposable
{
    public const float Radius = 0.5f;
    public const float Height = 2f;
    public const int StartHp = 20;
    public const string AttackA = "AttackA";

    public static readonly string[] Sounds = ["EnemyDeath", "DefendHit", "Drop", "EnemyGroundPunchHit", "Punch"];

    // As in the enemy templates: the rig's model faces its own +z and is turned a quarter to face its root's +x.
    public static readonly Quaternion ModelTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    private readonly GameTestWorld game;
    private int enemyCount;

    /// <param name="floorMaxX">Where the floor ends toward +x.</param>
    public EnemyFixture(Vector3? playerAt = null, bool withPlayer = true, float floorMaxX = 20f)
    {
        game = new GameTestWorld();
        StageFixture.SoundPlayer(game, [.. Sounds.Select(name => StageFixture.Item(name))]);
        World.Engine.Templates.Register(EnemyActions.HitEffectTemplate, () => new SceneObject(EnemyActions.HitEffectTemplate));
        Player = World.Build(() =>
        {
            const float floorMinX = -20f;
            AddBlock("Floor", new Vector3((floorMinX + floorMaxX) / 2f, -0.5f, 0f), new Vector3(floorMaxX - floorMinX, 1f, 40f));
            return withPlayer ? BuildPlayer(playerAt ?? new Vector3(1f, 0f, 0f)) : null;
        });
    }

    public TestWorld World => game.World;

    public SceneObject? Player { get; }

    public FakePlayer Struck => Player!.GetComponent<FakePlayer>()!;

    public PlayerMovement Movement => Player!.GetComponent<PlayerMovement>()!;

    public static DamageObject Attack(string trigger = AttackA, int damage = 5, float duration = 0.5f) => new(damage, inflictor: null)
    {
        animTrigger = trigger,
        duration = duration,
        CollSize = 1.5f,
        collDistance = 1f,
        collHeight = 1f,
        hitSFX = "Punch",
    };

    /// <summary>An attack by <paramref name="inflictor"/> as a fighter would deliver it.</summary>
    public static DamageObject Blow(SceneObject? inflictor, int damage = 5) => new(damage, inflictor) { collHeight = 1f, hitSFX = "Punch" };

    /// <summary>An enemy as a template makes it, created as a builder would; it starts on the next frame.</summary>
    public EnemyAI AddEnemy(Vector3 position, Action<EnemyAI>? configure = null) => World.Build(() =>
    {
        var root = new SceneObject("Enemy" + enemyCount++) { Tag = "Enemy", Layer = GameLayers.Enemy };
        root.Transform.Position = position;
        root.AddComponent<RigidBody>(body => body.FreezeRotation = true);
        root.AddComponent<CapsuleCollider>(capsule =>
        {
            capsule.Radius = Radius;
            capsule.Height = Height;
            capsule.Center = new Vector3(0f, Height / 2f, 0f);
        });
        root.AddComponent<HealthSystem>(health =>
        {
            health.MaxHp = StartHp;
            health.CurrentHp = StartHp;
        });
        var brain = root.AddComponent<EnemyAI>(ai =>
        {
            ai.randomizeValues = false;
            ai.CollisionLayer = LayerMask.Of(GameLayers.Environment);
            ai.AttackList = [Attack()];
            configure?.Invoke(ai);
        });
        var model = new SceneObject("GFX", root);
        model.Transform.LocalRotation = ModelTurn;
        model.AddComponent<Animator>(animator => animator.Controller = Controller());
        model.AddComponent<MeshRenderer>();
        model.AddComponent<UnitAnimator>();
        return brain;
    });

    /// <summary>An enemy that has started, with its brain on but blind: nothing steers it and nothing resets it.</summary>
    public EnemyAI AddPassiveEnemy(Vector3 position, Action<EnemyAI>? configure = null)
    {
        var enemy = AddEnemy(position, ai =>
        {
            ai.enableAI = true;
            ai.sightDistance = 0f;
            configure?.Invoke(ai);
        });
        RunPhysicsSteps(2);
        return enemy;
    }

    /// <summary>An enemy that has started and sees the player: the brain acts from the next frame.</summary>
    public EnemyAI AddFightingEnemy(Vector3 position, Action<EnemyAI>? configure = null)
    {
        var enemy = AddEnemy(position, ai =>
        {
            ai.enableAI = true;
            ai.targetSpotted = true;
            configure?.Invoke(ai);
        });
        World.RunFrames();
        return enemy;
    }

    public static Animator AnimatorOf(EnemyAI enemy) => enemy.SceneObject.GetChild(0).GetComponent<Animator>()!;

    public static HealthSystem HealthOf(EnemyAI enemy) => enemy.GetComponent<HealthSystem>()!;

    public int SoundsStarted(string name) => World.Audio.CountStarted(name + " 1");

    /// <summary>A static block on the environment layer.</summary>
    public static SceneObject AddBlock(string name, Vector3 centre, Vector3 size)
    {
        var block = new SceneObject(name) { Layer = GameLayers.Environment };
        block.Transform.Position = centre;
        block.AddComponent<BoxCollider>(box => box.Size = size);
        return block;
    }

    public void RunPhysicsSteps(int steps) => World.RunPhysicsSteps(steps);

    public void Dispose() => game.Dispose();

    private static SceneObject BuildPlayer(Vector3 position)
    {
        var root = HeroBuilder.Build(UNITSTATE.FIGHTSTART, position, body =>
        {
            body.IsKinematic = true;
            body.UseGravity = false;
        });
        root.AddComponent<PlayerMovement>();
        root.AddComponent<FakePlayer>();
        new SceneObject("Model", root).AddComponent<UnitAnimator>();
        return root;
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Enemy");
        foreach (var trigger in (string[])["Idle", "Defend", "Hit1", "Hit2", AnimationParameters.KnockDownUp, AnimationParameters.KnockDownDown, AnimationParameters.KnockDownEnd, "StandUp", "GroundHit", "Death", AttackA, "AttackB", "AttackC"])
            controller.AddTrigger(trigger);
        controller.AddBool(AnimationParameters.IsDead).AddFloat(AnimationParameters.MovementSpeed);
        controller.AddState("Idle", clip: null);
        return controller;
    }
}
