/*
 * Builds the stage on which the movement tests run and gives them short ways to act on it and read
 * it. The constructor creates the floor, fighter and input manager and runs two frames, so a test
 * starts with live components. Tests then send input through Direction and Action, advance time
 * with RunPhysicsSteps or World, and read the components through the properties. Dispose ends the
 * world, so a test holds the fixture in a using.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.GameTests.Fighters.Units;
using IronAlley.Testing;

namespace IronAlley.GameTests.Fighters.Movement;

/// <summary>
/// A fighter standing on a floor at y = 0: a root with body, capsule, state and movement, and a
/// model with an animator that has every parameter movement writes and the animation bridge.
/// </summary>
internal sealed class MovementFixture : IDisposable
{
    public const float Radius = HeroBuilder.Radius;
    public const float Height = HeroBuilder.Height;
    /// <summary>
    /// Length of one physics step in seconds; expected velocities and turn angles are worked out
    /// from it.
    /// </summary>
    public const float Dt = 0.02f;

    private readonly GameTestWorld game;

    /// <summary>
    /// With withFloor false nothing is under the fighter and it falls from the start. A null start
    /// means the origin.
    /// </summary>
    public MovementFixture(UNITSTATE startState = UNITSTATE.IDLE, bool withFloor = true, Vector3? start = null)
    {
        game = new GameTestWorld();
        (Fighter, Input) = World.Build(() =>
        {
            // Centred at -0.5 and 1 high, so its top lies at y = 0.
            if (withFloor)
                AddBlock("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            var root = HeroBuilder.Build(startState, start ?? Vector3.Zero);
            // The same layer AddBlock uses, so movement sees the floor and the walls built by the
            // tests.
            root.AddComponent<PlayerMovement>(movement => movement.CollisionLayer = LayerMask.Of(GameLayers.Environment));
            // Must stay the root's first child, because Bridge and Animator look for their
            // components on child 0.
            var model = new SceneObject("Model", root);
            model.AddComponent<Animator>(animator => animator.Controller = Controller());
            model.AddComponent<UnitAnimator>();
            var input = new SceneObject("Input").AddComponent<InputManager>();
            return (root, input);
        });
        World.RunFrames(2);
    }

    public TestWorld World => game.World;

    public SceneObject Fighter { get; }

    public InputManager Input { get; }

    public PlayerMovement Movement => Fighter.GetComponent<PlayerMovement>()!;

    public UnitState State => Fighter.GetComponent<UnitState>()!;

    public RigidBody Body => Fighter.GetComponent<RigidBody>()!;

    public UnitAnimator Bridge => Fighter.GetChild(0).GetComponent<UnitAnimator>()!;

    public Animator Animator => Fighter.GetChild(0).GetComponent<Animator>()!;

    public UNITSTATE CurrentState
    {
        get => State.currentState;
        set => State.currentState = value;
    }

    /// <summary>A static block on the environment layer.</summary>
    public static SceneObject AddBlock(string name, Vector3 centre, Vector3 size)
    {
        var block = new SceneObject(name) { Layer = GameLayers.Environment };
        block.Transform.Position = centre;
        block.AddComponent<BoxCollider>(box => box.Size = size);
        return block;
    }

    /// <summary>
    /// Raises the static event directly, so no key has to be pressed. One call is one event, which
    /// matters because the facing follows the input an event late.
    /// </summary>
    public void Direction(float x, float y, bool doubleTap = false) => InputManager.DirectionEvent(new Vector2(x, y), doubleTap);

    /// <summary>
    /// Enters through the manager's on-screen route, which works without any key bindings.
    /// </summary>
    public void Action(string action, BUTTONSTATE state = BUTTONSTATE.PRESS) => Input.OnTouchScreenInputEvent(action, state);

    public void RunPhysicsSteps(int steps) => World.RunPhysicsSteps(steps);

    /// <summary>
    /// No transitions are added, so the animator stays in Idle and a trigger that movement fires
    /// remains set for a test to read.
    /// </summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Fighter")
            .AddBool(AnimationParameters.IsGrounded)
            .AddBool(AnimationParameters.Falling)
            .AddBool(AnimationParameters.JumpInProgress)
            .AddBool(AnimationParameters.JumpKickActive)
            .AddBool("Run")
            .AddTrigger("JumpUp")
            .AddFloat(AnimationParameters.MovementSpeed);
        controller.AddState("Idle", clip: null);
        return controller;
    }

    public void Dispose() => game.Dispose();
}
