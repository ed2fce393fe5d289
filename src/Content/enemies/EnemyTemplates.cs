using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// One object template per enemy kind: a root tagged "Enemy" on the enemy layer carrying the body,
/// the capsule, the health and the brain with the kind's attacks and tuning, and the animated model
/// inside it with its animation bridge, turned to face the way the root looks.
/// </summary>
public static class EnemyTemplates
{
    public const string Prefix = "Enemy_";

    // The brain turns the root to look along +z toward a player at larger x; the model faces its own +z, so it turns a quarter to face the street.
    private static readonly Quaternion ModelTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    public static IReadOnlyList<string> Names { get; } = [.. EnemyKind.All.Select(kind => kind.TemplateName)];

    public static void Register(TemplateRegistry templates)
    {
        foreach (var kind in EnemyKind.All)
            templates.Register(kind.TemplateName, () => Build(kind));
    }

    public static SceneObject Build(EnemyKind kind)
    {
        var look = kind.Look;
        var root = new SceneObject(look.DisplayName) { Tag = UnitTags.Enemy, Layer = GameLayers.Enemy };
        var body = root.AddComponent<RigidBody>(rb =>
        {
            rb.FreezeRotation = true;
            rb.UseGravity = true;
            rb.Mass = kind.Mass;
        });
        var height = look.Build.StandingHeight;
        var capsule = root.AddComponent<CapsuleCollider>(c =>
        {
            c.Height = height;
            c.Radius = kind.Radius;
            c.Center = new Vector3(0f, height * 0.5f, 0f);
        });
        root.AddComponent<HealthSystem>(health =>
        {
            health.MaxHp = kind.MaxHp;
            health.CurrentHp = kind.MaxHp;
            health.PlayerName = look.DisplayName;
            health.HUDPortrait = Portraits.For(look);
        });
        var model = HumanoidRig.Build(look, root, UnitAnimations.EnemyController);
        model.AddComponent<BodyFlash>();
        BlobShadows.AddUnderUnit(root, model, kind.Radius, height);
        LyingClearance.AddTo(root, model);
        model.Transform.LocalRotation = ModelTurn;
        model.GetComponent<Animator>()!.Speed = kind.Tempo;
        var bridge = model.AddComponent<UnitAnimator>(b =>
        {
            b.HitEffect = EffectTemplates.Hit;
            b.DefendEffect = EffectTemplates.Defend;
            b.DustEffectLand = EffectTemplates.DustLand;
            b.DustEffectJump = EffectTemplates.DustJump;
        });
        root.AddComponent<EnemyAI>(brain =>
        {
            brain.animator = bridge;
            brain.GFX = model;
            brain.rb = body;
            brain.capsule = capsule;
            Configure(brain, kind);
        });
        return root;
    }

    private static void Configure(EnemyAI brain, EnemyKind kind)
    {
        var tempo = kind.Tempo;
        var attacks = new DamageObject[kind.Attacks.Count];
        for (var i = 0; i < attacks.Length; i++)
            attacks[i] = kind.Attacks[i].Tuning.Record(UnitAnimations.EnemyMove(kind.Attacks[i].Trigger), tempo);
        brain.AttackList = attacks;
        brain.PickRandomAttack = kind.PickRandomAttack;
        brain.enemyName = kind.Look.DisplayName;
        brain.defendChance = kind.DefendChance;
        brain.canDefendDuringAttack = kind.CanDefendDuringAttack;
        // A stagger and a stand-up last as long as their clips play at the kind's tempo.
        brain.hitRecoveryTime = UnitAnimations.Clips.Hit1.Length / tempo;
        brain.standUpTime = UnitAnimations.Clips.StandUp.Length / (EnemyControllerBuilder.StandUpSpeed * tempo);
        brain.walkSpeed = kind.WalkSpeed;
        brain.walkBackwardSpeed = kind.WalkBackwardSpeed;
        brain.attackInterval = kind.AttackInterval;
        brain.attackRangeDistance = kind.AttackRange;
        brain.KnockdownTimeout = kind.KnockdownTimeout;
        brain.KnockdownUpForce = kind.KnockdownUpForce;
        brain.KnockbackForce = kind.KnockbackForce;
        brain.lookaheadDistance = kind.Radius;
        brain.CollisionLayer = LayerMask.Of(GameLayers.Environment);
        // Level enemies fight once their wave is let in; the stage's count-down holds the first wave back.
        brain.enableAI = true;
    }
}
