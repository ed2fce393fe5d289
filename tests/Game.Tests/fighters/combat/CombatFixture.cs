using System.Numerics;
using IronAlley.Game;
using IronAlley.GameTests.Fighters.Units;
using IronAlley.Testing;

namespace IronAlley.GameTests.Fighters.Combat;

/// <summary>Records every strike it takes; stands in for anything an attack can hit.</summary>
internal sealed class StrikeRecorder : Behaviour, IDamagable<DamageObject>
{
    public readonly List<DamageObject> Strikes = [];

    public void Hit(DamageObject attack) => Strikes.Add(attack);
}

/// <summary>
/// A fighter standing on a floor at the origin with combat, state, body and capsule, and a model
/// whose animator has every parameter combat uses. The ground flag combat reads is set directly
/// (movement, which writes it in play, is left out so it cannot move the fighter).
/// </summary>
internal sealed class CombatFixture : IDisposable
{
    public const float Dt = 0.02f;

    private readonly GameTestWorld game;

    public CombatFixture(Action<PlayerCombat>? configure = null, UNITSTATE startState = UNITSTATE.IDLE, bool withMovement = false)
    {
        game = new GameTestWorld();
        (Fighter, Input) = World.Build(() =>
        {
            AddBlock("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 20f));
            var root = HeroBuilder.Build(startState);
            if (withMovement)
                root.AddComponent<PlayerMovement>(movement => movement.CollisionLayer = LayerMask.Of(GameLayers.Environment));
            root.AddComponent<PlayerCombat>(combat =>
            {
                combat.PunchCombo = [Attack("Punch1"), Attack("Punch2"), Attack("Punch3")];
                combat.KickCombo = [Attack("Kick1"), Attack("Kick2")];
                combat.currentDirection = DIRECTION.Left;
                configure?.Invoke(combat);
            });
            var model = new SceneObject("Model", root);
            model.AddComponent<Animator>(animator => animator.Controller = Controller());
            model.AddComponent<UnitAnimator>();
            var input = new SceneObject("Input").AddComponent<InputManager>();
            return (root, input);
        });
        Grounded = true;
        World.RunFrames(2);
    }

    public TestWorld World => game.World;

    public CaptureLogSink Log => game.Log;

    public SceneObject Fighter { get; }

    public InputManager Input { get; }

    public PlayerCombat Combat => Fighter.GetComponent<PlayerCombat>()!;

    public RigidBody Body => Fighter.GetComponent<RigidBody>()!;

    public UnitAnimator Bridge => Fighter.GetChild(0).GetComponent<UnitAnimator>()!;

    public Animator Animator => Fighter.GetChild(0).GetComponent<Animator>()!;

    public UNITSTATE State
    {
        get => Fighter.GetComponent<UnitState>()!.currentState;
        set => Fighter.GetComponent<UnitState>()!.currentState = value;
    }

    /// <summary>The model's ground flag, which combat copies each frame.</summary>
    public bool Grounded
    {
        set => Animator.SetBool(AnimationParameters.IsGrounded, value);
    }

    /// <summary>A chain-style attack whose box reaches 1 in front at chest height.</summary>
    public static DamageObject Attack(string trigger, float duration = 0.5f, float comboResetTime = 0.5f) => new(2, null)
    {
        animTrigger = trigger,
        duration = duration,
        comboResetTime = comboResetTime,
        CollSize = 1f,
        collDistance = 1f,
        collHeight = 1f,
    };

    /// <summary>A static block on the environment layer.</summary>
    public static SceneObject AddBlock(string name, Vector3 centre, Vector3 size)
    {
        var block = new SceneObject(name) { Layer = GameLayers.Environment };
        block.Transform.Position = centre;
        block.AddComponent<BoxCollider>(box => box.Size = size);
        return block;
    }

    /// <summary>A damageable box at chest height on the given layer.</summary>
    public StrikeRecorder AddTarget(float x, int layer = GameLayers.Enemy, string name = "Target") => World.Build(() =>
    {
        var target = new SceneObject(name) { Layer = layer };
        target.Transform.Position = new Vector3(x, 1f, 0f);
        target.AddComponent<BoxCollider>(box => box.Size = new Vector3(0.4f));
        return target.AddComponent<StrikeRecorder>();
    });

    /// <summary>A registered enemy that lies still in the given state; its brain is switched off so nothing changes it.</summary>
    public EnemyAI AddEnemy(float x, UNITSTATE state) => World.Build(() =>
    {
        var enemy = new SceneObject("Enemy") { Tag = "Enemy", Layer = GameLayers.Enemy };
        enemy.Transform.Position = new Vector3(x, 0f, 0f);
        var brain = enemy.AddComponent<EnemyAI>(ai => ai.enemyState = state);
        brain.Enabled = false;
        EnemyManager.enemyList.Add(enemy);
        EnemyManager.getActiveEnemies();
        return brain;
    });

    public void Press(string action) => Action(action, BUTTONSTATE.PRESS);

    public void Action(string action, BUTTONSTATE state) => Input.OnTouchScreenInputEvent(action, state);

    /// <summary>True when the trigger was fired since the last look; looking clears it.</summary>
    public bool Took(string trigger)
    {
        var fired = Animator.GetTrigger(trigger);
        Animator.ResetTrigger(trigger);
        return fired;
    }

    public void RunSeconds(float seconds) => World.RunSeconds(seconds);

    public void RunPhysicsSteps(int steps) => World.RunPhysicsSteps(steps);

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Fighter")
            .AddBool(AnimationParameters.IsGrounded)
            .AddBool("Run")
            .AddBool(AnimationParameters.JumpKickActive)
            .AddBool("Defend")
            .AddBool("Death");
        foreach (var trigger in (string[])["Punch1", "Punch2", "Punch3", "Kick1", "Kick2", "RunPunch", "RunKick",
                     "JumpKick", "GroundPunch", "GroundKick", "Pickup", "Swing", "Hit1", "Hit2",
                     AnimationParameters.KnockDownUp, AnimationParameters.KnockDownDown, AnimationParameters.KnockDownEnd, "StandUp"])
            controller.AddTrigger(trigger);
        controller.AddState("Idle", clip: null);
        return controller;
    }

    public void Dispose() => game.Dispose();
}
