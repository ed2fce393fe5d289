using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The training room's dummy: a canvas-coloured figure on the enemy rig and layer (so the
/// fighter's blows find it), with a body, a capsule, sparks for the blows it takes and a light
/// jab to strike back with. Its controller is the enemies' one, which also answers "Hit".
/// </summary>
public static class DummyTemplate
{
    public const string Name = "TrainingDummy";

    /// <summary>The enemies' quick jab: light, with no push.</summary>
    public static AttackTuning CounterJab { get; } = new(3, 0.9f, 0.9f, 1.35f, 0f, 0f, SoundNames.LightHit);

    /// <summary>Seconds a blow keeps a combo open: longer than the slowest chain attack of the roster.</summary>
    public const float ComboReelTime = 0.8f;

    private static readonly Quaternion ModelTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    private static readonly FighterLook Look = new(
        "Dummy", "Training Dummy", BodyBuild.Balanced,
        new LookColors(
            Skin: new Color(0.78f, 0.66f, 0.46f), Top: new Color(0.72f, 0.6f, 0.4f), Trousers: new Color(0.6f, 0.48f, 0.3f),
            Shoes: new Color(0.3f, 0.22f, 0.14f), Hair: new Color(0.5f, 0.38f, 0.22f), Accent: new Color(0.85f, 0.2f, 0.15f)),
        TopStyle.TankTop, HairStyle.Bald, LookFeature.Bandana);

    private static readonly Lazy<AnimatorController> Controller = new(() =>
        DummyControllerBuilder.Build(UnitAnimations.Clips, UnitAnimations.EnemyMove(AttackTriggers.Punch2)));

    public static void Register(TemplateRegistry templates) => templates.Register(Name, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject(Look.DisplayName) { Tag = UnitTags.Enemy, Layer = GameLayers.Enemy };
        root.AddComponent<RigidBody>(rb =>
        {
            rb.FreezeRotation = true;
            rb.UseGravity = true;
            rb.Mass = 80f;
        });
        var height = Look.Build.StandingHeight;
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Height = height;
            c.Radius = 0.35f;
            c.Center = new Vector3(0f, height * 0.5f, 0f);
        });
        var model = HumanoidRig.Build(Look, root, Controller.Value);
        model.Transform.LocalRotation = ModelTurn;
        var sparks = new SceneObject("Sparks", root);
        sparks.Transform.LocalPosition = new Vector3(0f, height * 0.75f, 0f);
        var emitter = sparks.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstCount = 12;
            e.Lifetime = 0.3f;
            e.Speed = 5f;
            e.Size = 0.07f;
            e.Color = GamePalette.Amber;
            e.Gravity = new Vector3(0f, -12f, 0f);
        });
        var jab = UnitAnimations.EnemyMove(AttackTriggers.Punch2);
        root.AddComponent<TrainingDummy>(dummy =>
        {
            dummy.HitSound = SoundNames.LightHit;
            dummy.BlockSound = SoundNames.DefendHit;
            dummy.Particles = [emitter];
            dummy.counterAttack = CounterJab.Record(jab, tempo: 1f);
            // It reels long enough for the next blow of any fighter's chain to carry the combo on, and gets up as fast as the enemies do.
            dummy.reelTime = ComboReelTime;
            dummy.standUpTime = UnitAnimations.Clips.StandUp.Length / EnemyControllerBuilder.StandUpSpeed;
        });
        return root;
    }
}
