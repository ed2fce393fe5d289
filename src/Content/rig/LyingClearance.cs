using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// Keeps a body on the ground out of the stage's props: while the model is thrown down, lies, is
/// struck on the ground or lies dead, the length from its hips to its head is checked against
/// whatever solid stands that way, and the body is slid back until it lies clear, so a thrown
/// enemy never lies with its head through a crate or a bollard.
/// </summary>
internal sealed class LyingClearance : Behaviour
{
    /// <summary>How fast a body that lies into a prop is slid out of it.</summary>
    public const float SlideSpeed = 4f;

    /// <summary>Room kept past the top of the head.</summary>
    private const float HeadRoom = 0.35f;

    /// <summary>The three rays run along the body's middle and near its shoulders, this far apart across it.</summary>
    private const float HalfWidth = 0.2f;

    private const float RayHeight = 0.3f;

    /// <summary>From the moment it is thrown the body leans back, head first, towards where it will lie.</summary>
    private static readonly string[] LyingStates =
        [AnimatorStates.KnockDownUp, AnimatorStates.KnockDownDown, AnimatorStates.KnockDownEnd, AnimatorStates.Lying, AnimatorStates.GroundHit, AnimatorStates.LyingDead];

    public Animator? Animator;
    public Transform? Head;
    public RigidBody? Body;
    public LayerMask Solid = LayerMask.Of(GameLayers.Environment);

    private bool sliding;

    /// <summary>Watches <paramref name="model"/>, the rigged model of the unit at <paramref name="root"/>, which carries the body.</summary>
    public static void AddTo(SceneObject root, SceneObject model) =>
        root.AddComponent<LyingClearance>(clearance =>
        {
            clearance.Animator = model.GetComponent<Animator>();
            clearance.Head = HumanoidRig.FindBone(model, RigBones.Head)?.Transform;
            clearance.Body = root.GetComponent<RigidBody>();
        });

    /// <summary>How far, and which way along x, the body must still move to lie clear; 0 when it does.</summary>
    public float Push { get; private set; }

    protected override void OnPhysicsStep()
    {
        if (Animator is null || Head is null || Body is null)
            return;
        Push = IsLying() ? MeasurePush() : 0f;
        if (Push != 0f)
        {
            sliding = true;
            var velocity = Body.Velocity;
            Body.Velocity = new Vector3(MathF.Sign(Push) * SlideSpeed, velocity.Y, velocity.Z);
        }
        else if (sliding)
        {
            sliding = false;
            var velocity = Body.Velocity;
            Body.Velocity = new Vector3(0f, velocity.Y, velocity.Z);
        }
    }

    private bool IsLying()
    {
        foreach (var state in LyingStates)
        {
            if (Animator!.IsInState(state))
                return true;
        }
        return false;
    }

    /// <summary>The way out, back from the head, by as much as something solid stands nearer than the head reaches.</summary>
    private float MeasurePush()
    {
        var root = Transform.Position;
        var along = Head!.Position.X - root.X;
        var reach = MathF.Abs(along) + HeadRoom;
        if (reach <= HeadRoom)
            return 0f;
        var direction = new Vector3(MathF.Sign(along), 0f, 0f);
        var nearest = reach;
        for (var side = -1; side <= 1; side++)
        {
            var origin = new Vector3(root.X, root.Y + RayHeight, root.Z + side * HalfWidth);
            if (Physics.Raycast(origin, direction, reach, Solid, out var hit) && hit.Distance < nearest)
                nearest = hit.Distance;
        }
        return nearest < reach ? -direction.X * (reach - nearest) : 0f;
    }
}
