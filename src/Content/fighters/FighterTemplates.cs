using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The roster's fighters as object templates, in roster order: a root tagged "Player" carrying the
/// body, the capsule and the unit logic, the animated model inside it (with its animation bridge)
/// turned to face the way the fighter travels, and the "Camera"-tagged point the gameplay camera follows.
/// </summary>
public static class FighterTemplates
{
    public const string Prefix = "Fighter_";
    public const string PlayerTag = "Player";
    public const string CameraTargetName = "CameraTarget";

    // The root looks along +z when facing right; the model faces its own +z, so it turns a quarter to face the street.
    private static readonly Quaternion ModelTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);

    public static IReadOnlyList<FighterLook> Roster => FighterLooks.Fighters;

    public static string NameOf(FighterLook look) => Prefix + look.Id;

    public static IReadOnlyList<string> Names { get; } = [.. FighterLooks.Fighters.Select(NameOf)];

    public static void Register(Engine engine)
    {
        foreach (var look in Roster)
            engine.Templates.Register(NameOf(look), () => Build(look));
    }

    public static SceneObject Build(FighterLook look)
    {
        var handling = FighterHandling.Of(look);
        var root = new SceneObject(look.DisplayName) { Tag = PlayerTag, Layer = Layers.Player };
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
        root.AddComponent<UnitState>();
        root.AddComponent<PlayerMovement>(movement => Configure(movement, handling));
        var model = HumanoidRig.Build(look, root, UnitAnimations.PlayerController);
        model.Transform.LocalRotation = ModelTurn;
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
        movement.CollisionLayer = LayerMask.Of(Layers.Environment);
    }
}
