using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The roster's fighters as object templates, in roster order: a root tagged "Player" carrying the
/// body, the capsule, the health and the unit logic with the fighter's own attacks, the animated
/// model inside it (with its animation bridge) turned to face the way the fighter travels, and the
/// "Camera"-tagged point the gameplay camera follows. The templates wait in the fight's opening
/// state for the stage's count-down to let them go; fighters placed by a level start ready.
/// </summary>
public static class FighterTemplates
{
    public const string Prefix = "Fighter_";
    public const string CameraTargetName = "CameraTarget";

    // The root looks along +z when facing right; the model faces its own +z, so it turns a quarter to face the street.
    private static readonly Quaternion ModelTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);

    public static IReadOnlyList<FighterLook> Roster => FighterLooks.Fighters;

    public static string NameOf(FighterLook look) => Prefix + look.Id;

    public static IReadOnlyList<string> Names { get; } = [.. FighterLooks.Fighters.Select(NameOf)];

    public static void Register(Engine engine)
    {
        foreach (var look in Roster)
            engine.Templates.Register(NameOf(look), () => Build(look, UNITSTATE.FIGHTSTART));
    }

    public static SceneObject Build(FighterLook look, UNITSTATE startState = UNITSTATE.IDLE)
    {
        var handling = FighterHandling.Of(look);
        var attacks = FighterAttacks.Of(look);
        var root = new SceneObject(look.DisplayName) { Tag = UnitTags.Player, Layer = GameLayers.Player };
        root.AddComponent<RigidBody>(body =>
        {
            body.FreezeRotation = true;
            body.UseGravity = true;
            body.Mass = handling.Mass;
        });
        var height = look.Build.StandingHeight;
        root.AddComponent<CapsuleCollider>(capsule =>
        {
            capsule.Height = height;
            capsule.Radius = handling.Radius;
            capsule.Center = new Vector3(0f, height * 0.5f, 0f);
        });
        root.AddComponent<UnitState>(state => state.currentState = startState);
        root.AddComponent<HealthSystem>(health =>
        {
            health.MaxHp = attacks.MaxHp;
            health.CurrentHp = attacks.MaxHp;
            health.PlayerName = look.DisplayName;
            health.HUDPortrait = Portraits.For(look);
        });
        root.AddComponent<PlayerMovement>(movement => Configure(movement, handling));
        var model = HumanoidRig.Build(look, root, UnitAnimations.PlayerController);
        model.AddComponent<BodyFlash>();
        BlobShadows.AddUnderUnit(root, model, handling.Radius, height);
        LyingClearance.AddTo(root, model);
        model.Transform.LocalRotation = ModelTurn;
        model.GetComponent<Animator>()!.Speed = attacks.Tempo;
        var weaponBone = HumanoidRig.FindBone(model, RigBones.WeaponBone)!.Transform;
        root.AddComponent<PlayerCombat>(combat => Configure(combat, attacks, weaponBone));
        model.AddComponent<UnitAnimator>(bridge =>
        {
            bridge.HitEffect = EffectTemplates.Hit;
            bridge.DefendEffect = EffectTemplates.Defend;
            bridge.DustEffectLand = EffectTemplates.DustLand;
            bridge.DustEffectJump = EffectTemplates.DustJump;
        });
        _ = new SceneObject(CameraTargetName, root) { Tag = CameraFollow.TargetTag };
        return root;
    }

    private static void Configure(PlayerCombat combat, FighterAttacks attacks, Transform weaponBone)
    {
        var tempo = attacks.Tempo;
        combat.weaponBone = weaponBone;
        combat.PunchCombo = [.. Chain(attacks.Punches, tempo, AttackTriggers.Punch1, AttackTriggers.Punch2, AttackTriggers.Punch3)];
        combat.KickCombo = [.. Chain(attacks.Kicks, tempo, AttackTriggers.Kick1, AttackTriggers.Kick2)];
        combat.RunningPunch = attacks.RunningPunch.Record(UnitAnimations.PlayerMove(AttackTriggers.RunningPunch), tempo);
        combat.RunningKick = attacks.RunningKick.Record(UnitAnimations.PlayerMove(AttackTriggers.RunningKick), tempo);
        combat.JumpKickData = attacks.JumpKick.Record(UnitAnimations.PlayerMove(AttackTriggers.JumpKick), tempo);
        combat.GroundPunchData = attacks.GroundPunch.Record(UnitAnimations.PlayerMove(AttackTriggers.GroundPunch), tempo);
        combat.GroundKickData = attacks.GroundKick.Record(UnitAnimations.PlayerMove(AttackTriggers.GroundKick), tempo);
        // A stagger and a stand-up last as long as their clips play at the fighter's tempo.
        combat.hitRecoveryTime = UnitAnimations.Clips.Hit1.Length / tempo;
        combat.KnockdownStandUpTime = UnitAnimations.Clips.StandUp.Length / tempo;
        combat.KnockdownTimeout = attacks.KnockdownTimeout;
        combat.knockdownVoiceSFX = SoundNames.KnockdownVoice;
        combat.hitVoiceSFX = SoundNames.HitVoice;
        combat.deathVoiceSFX = SoundNames.DeathVoice;
        combat.defenceHitSFX = SoundNames.DefendHit;
        combat.dropSFX = SoundNames.Drop;
    }

    private static IEnumerable<DamageObject> Chain(IReadOnlyList<AttackTuning> chain, float tempo, params string[] triggers)
    {
        if (chain.Count != triggers.Length)
            throw new ArgumentException($"A chain of {chain.Count} attacks was given {triggers.Length} moves.", nameof(triggers));
        for (var i = 0; i < chain.Count; i++)
            yield return chain[i].Record(UnitAnimations.PlayerMove(triggers[i]), tempo);
    }

    private static void Configure(PlayerMovement movement, FighterHandling handling)
    {
        movement.walkSpeed = handling.WalkSpeed;
        movement.runSpeed = handling.RunSpeed;
        movement.ZSpeed = handling.DepthSpeed;
        movement.JumpForce = handling.JumpForce;
        movement.AirMaxSpeed = handling.AirMaxSpeed;
        movement.AirAcceleration = handling.AirAcceleration;
        movement.rotationSpeed = handling.RotationSpeed;
        movement.jumpRotationSpeed = handling.JumpRotationSpeed;
        movement.jumpUpVoice = handling.JumpVoice;
        movement.jumpLandVoice = handling.LandVoice;
        movement.CollisionLayer = LayerMask.Of(GameLayers.Environment);
    }
}
