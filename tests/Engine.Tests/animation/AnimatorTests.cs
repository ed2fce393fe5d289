/*
 * Steps an Animator through a TestWorld and checks bone poses, root motion, freezing, frame order
 * and warnings. Several tests share PunchController, whose Idle state blends into Punch on a
 * trigger. A trigger is only stored when it is set and acted on in the next animation step, so the
 * world has to run a frame before the new state shows. RootMotionTransfer and FrameProbe are small
 * behaviours that take the place of game logic and hook into the updates around that step.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests.Animation;

public class AnimatorTests
{
    private static readonly Quaternion QuarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    /// <summary>Idle holds the arm straight; Punch turns it a quarter and lifts it by 1, blending in over 0.25 s.</summary>
    private static AnimatorController PunchController(string? extraBone = null)
    {
        // A single key at 0 gives a constant pose, so what the tests measure comes from blending
        // alone. Only Idle keys the hand, which shows what happens to a bone the next clip does
        // not mention.
        var idleClip = new AnimationClip("Idle", 1f, isLooping: true)
            .AddRotationKey("Arm", 0f, Quaternion.Identity)
            .AddPositionKey("Arm", 0f, Vector3.Zero)
            .AddPositionKey("Hand", 0f, new Vector3(0f, 0f, 0.3f));
        var punchClip = new AnimationClip("Punch", 0.5f)
            .AddRotationKey("Arm", 0f, QuarterTurn)
            .AddPositionKey("Arm", 0f, Vector3.UnitY);
        // The extra bone goes into both clips, with a different kind of key in each, so a bone
        // that is missing from the model is met more than once.
        if (extraBone is not null)
        {
            idleClip.AddPositionKey(extraBone, 0f, Vector3.One);
            punchClip.AddRotationKey(extraBone, 0f, QuarterTurn);
        }
        var controller = new AnimatorController("Fighter").AddTrigger("Punch");
        var idle = controller.AddState("Idle", idleClip);
        var punch = controller.AddState("Punch", punchClip);
        idle.AddTransition(punch).When("Punch", AnimatorConditionMode.Triggered).BlendOver(0.25f);
        return controller;
    }

    /// <summary>
    /// The w of a rotation is the cosine of half its angle: a quarter turn has w ≈ 0.7071, so 2 ×
    /// 45° = 90°. Abs makes q and −q, which are the same rotation, give the same angle, and Clamp
    /// keeps a w rounded just above 1 from turning Acos into NaN.
    /// </summary>
    private static float AngleOf(Quaternion rotation) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(rotation.W), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void Blend_MovesFromTheOldPose_AndReachesTheNewOne()
    {
        using var world = new TestWorld();
        var animator = AnimationFixture.Model(world, PunchController());
        var arm = animator.Bone("Arm");
        var hand = animator.Bone("Hand");
        // No frame has run yet: building the model already puts it into the first pose of its
        // default state.
        Assert.Equal(new Vector3(0f, 0f, 0.3f), hand.LocalPosition);

        animator.SetTrigger("Punch");
        world.RunFrames();
        // The frame that takes the trigger begins the blend at weight 0, so the arm still has
        // Idle's position.
        Assert.Equal(Vector3.Zero, arm.LocalPosition);
        world.RunSeconds(0.1f);
        // 0.1 s of a 0.25 s blend is a weight of 0.4, which gives a height of 0.4 and a turn of
        // 0.4 × 90° = 36°.
        Assert.Equal(0.4f, arm.LocalPosition.Y, 4);
        Assert.Equal(36f, AngleOf(arm.LocalRotation), 2);
        // 0.1 s + 0.15 s completes the blend, so from here on Punch alone poses the arm.
        world.RunSeconds(0.15f);

        Assert.Equal(Vector3.UnitY, arm.LocalPosition);
        Assert.Equal(90f, AngleOf(arm.LocalRotation), 3);
        // Punch leaves the hand alone, so it keeps the pose Idle gave it.
        Assert.Equal(new Vector3(0f, 0f, 0.3f), hand.LocalPosition);
    }

    [Fact]
    public void PositionCurve_IsFollowedBetweenKeys()
    {
        using var world = new TestWorld();
        var clip = new AnimationClip("Sway", 1f, isLooping: true)
            .AddPositionKey("Spine", 0f, Vector3.Zero)
            .AddPositionKey("Spine", 0.5f, new Vector3(1f, 0f, 0f))
            .AddPositionKey("Spine", 1f, Vector3.Zero);
        var controller = new AnimatorController("Swayer");
        controller.AddState("Sway", clip);
        var animator = AnimationFixture.Model(world, controller);

        world.RunSeconds(0.2f);
        // At 0.2 s the curve is 0.2 / 0.5 = 0.4 of the way from the first key to the second. One
        // second more is exactly one loop, so the value must come back.
        Assert.Equal(0.4f, animator.Bone("Spine").LocalPosition.X, 4);
        world.RunSeconds(1f);

        Assert.Equal(0.4f, animator.Bone("Spine").LocalPosition.X, 3);
    }

    [Fact]
    public void MissingBone_IsReportedOnce_AndTheOtherBonesStillMove()
    {
        using var world = new TestWorld();
        var animator = AnimationFixture.Model(world, PunchController(extraBone: "Tail"));

        // Going on to Punch brings in the second clip that names the missing bone, and the log
        // must still hold one warning.
        animator.SetTrigger("Punch");
        world.RunSeconds(1f);

        Assert.Equal(["Animator on 'Model' found no bone 'Tail' below it; its curves are skipped."], world.Log.MessagesAt(LogLevel.Warning));
        Assert.Empty(world.Log.MessagesAt(LogLevel.Error));
        Assert.Equal(Vector3.UnitY, animator.Bone("Arm").LocalPosition);
    }

    /// <summary>The unit logic's root-motion transfer: the model's offset moves the unit and the model goes back home.</summary>
    private sealed class RootMotionTransfer : Behaviour
    {
        /// <summary>
        /// Runs after the animator has moved the model in the same frame. Clearing the offset keeps
        /// it from being added again in the next frame. The model must be the unit's first child,
        /// and the local offset can be added to the unit's position as it is because the unit here
        /// is not rotated.
        /// </summary>
        protected override void OnLateUpdate()
        {
            var model = SceneObject.GetChild(0).Transform;
            if (model.LocalPosition == Vector3.Zero)
                return;
            Transform.Position += model.LocalPosition;
            model.LocalPosition = Vector3.Zero;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RootMotion_MovesTheModelAlongItsFacing_ForTheUnitToTake(bool applyRootMotion)
    {
        using var world = new TestWorld();
        var lunge = new AnimationClip("Lunge", 1f).AddRootMotionKey(0f, Vector3.Zero).AddRootMotionKey(1f, new Vector3(0f, 0f, 2f));
        var controller = new AnimatorController("Lunger");
        controller.AddState("Lunge", lunge);
        var animator = AnimationFixture.Model(world, controller, a =>
        {
            // Turning −90° about y takes forward, +z, to −x, so the clip's 2 units along z have to
            // come out as −2 along x.
            a.ApplyRootMotion = applyRootMotion;
            // The model faces −x inside its unit.
            a.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        });
        var unit = animator.SceneObject.Parent!;
        unit.AddComponent<RootMotionTransfer>();

        world.RunFrames();
        // The clip moves 2 units per second, so one frame is worth 2 × FrameTime. DeltaPosition
        // reports this in both rows, also when the motion is not applied to the model.
        Assert.Equal(-2f * TestWorld.FrameTime, animator.DeltaPosition.X, 4);
        // Runs past the end of the one-second clip: the unit must stop at the full 2 units and not
        // drift on while the clip is held.
        world.RunSeconds(1.5f);

        Assert.Equal(applyRootMotion ? -2f : 0f, unit.Transform.Position.X, 3);
        Assert.Equal(0f, unit.Transform.Position.Z, 3);
        // Zero in both rows for different reasons: the offset was either handed to the unit or
        // never applied.
        Assert.Equal(Vector3.Zero, animator.Transform.LocalPosition);
    }

    [Fact]
    public void RootMotion_OfALoopingClip_AddsUpAcrossLoops()
    {
        using var world = new TestWorld();
        var walk = new AnimationClip("Walk", 0.5f, isLooping: true).AddRootMotionKey(0f, Vector3.Zero).AddRootMotionKey(0.5f, Vector3.UnitZ);
        var controller = new AnimatorController("Walker");
        controller.AddState("Walk", walk);
        var animator = AnimationFixture.Model(world, controller, a => a.ApplyRootMotion = true);

        // Nothing takes the offset away here, so it adds up on the model itself. Each 0.5 s loop
        // is worth one unit, so the distance is the time run divided by 0.5, parts of a loop
        // included. At a loop's end the position must carry on and not jump back to the first key.
        world.RunFrames(105);

        Assert.Equal(0f, animator.Transform.LocalPosition.X, 4);
        Assert.Equal(105 * TestWorld.FrameTime / 0.5f, animator.Transform.LocalPosition.Z, 3);
    }

    /// <summary>
    /// Three ways to stop an animator that must all behave alike. The enum is public because the
    /// public test method takes it as a parameter.
    /// </summary>
    public enum Freeze
    {
        TimeScaleZero,
        AnimatorDisabled,
        ModelInactive,
    }

    [Theory]
    [InlineData(Freeze.TimeScaleZero)]
    [InlineData(Freeze.AnimatorDisabled)]
    [InlineData(Freeze.ModelInactive)]
    public void FrozenAnimator_KeepsItsState_TimeAndPose_UntilItRunsAgain(Freeze freeze)
    {
        using var world = new TestWorld();
        var controller = PunchController();
        var idle = controller.FindState("Idle")!;
        // Leaving Idle would send "Ready", so an empty recorder further down proves that the state
        // was not left during the freeze.
        idle.AddBehaviour(new StateBehaviour { ExitMessage = "Ready" });
        var animator = AnimationFixture.Model(world, controller);
        // Lets some time pass first; at time zero, a freeze that reset the state could not be told
        // from one that kept it.
        world.RunFrames(12);
        var time = animator.NormalizedTime;
        var armRotation = animator.Bone("Arm").LocalRotation;

        SetFrozen(animator, freeze, frozen: true);
        // Set during the freeze, the trigger must neither act in the 30 frames that follow nor get
        // lost: the first frame after the freeze goes to Punch.
        animator.SetTrigger("Punch");
        world.RunFrames(30);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(time, animator.NormalizedTime);
        Assert.Equal(armRotation, animator.Bone("Arm").LocalRotation);
        Assert.Empty(animator.Recorder().Received);

        SetFrozen(animator, freeze, frozen: false);
        world.RunFrames();
        Assert.True(animator.IsInState("Punch"));
    }

    private static void SetFrozen(Animator animator, Freeze freeze, bool frozen)
    {
        switch (freeze)
        {
            case Freeze.TimeScaleZero:
                // Time.Scale is static and so reaches beyond this one animator. Unfreezing sets it
                // to 1, not to whatever it was before.
                Time.Scale = frozen ? 0f : 1f;
                break;
            case Freeze.AnimatorDisabled:
                animator.Enabled = !frozen;
                break;
            case Freeze.ModelInactive:
                animator.SceneObject.SetActive(!frozen);
                break;
        }
    }

    /// <summary>Sets "Go" in its first update and writes what it sees into the model's recorder.</summary>
    private sealed class FrameProbe : Behaviour
    {
        /// <summary>
        /// Writes to the same recorder that gets the animation events, so one list shows the order
        /// of all three steps. The trigger is set on each update; the test runs a single frame, so
        /// once is enough there.
        /// </summary>
        protected override void OnUpdate()
        {
            var animator = GetComponent<Animator>()!;
            animator.Recorder().Received.Add("update");
            animator.SetTrigger("Go");
        }

        /// <summary>
        /// The state name shows what the animation step has already done by the time late updates
        /// run.
        /// </summary>
        protected override void OnLateUpdate()
        {
            var animator = GetComponent<Animator>()!;
            animator.Recorder().Received.Add($"late update in {animator.CurrentStateName}");
        }
    }

    [Fact]
    public void Animation_RunsAfterUpdates_AndBeforeLateUpdates()
    {
        using var world = new TestWorld();
        var controller = new AnimatorController("Stepper").AddTrigger("Go");
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f).AddEvent(0f, "Mark", "idle event"));
        var next = controller.AddState("Next", AnimationFixture.Still("Next"));
        idle.AddTransition(next).When("Go", AnimatorConditionMode.Triggered);
        var animator = AnimationFixture.Model(world, controller);
        animator.SceneObject.AddComponent<FrameProbe>();

        world.RunFrames();

        // All within one frame: the update sets Go, Idle still sends its event at time 0, and the
        // transition is taken before the late update. A trigger set in an update thus works
        // without a frame's delay.
        Assert.Equal(["update", "Mark:idle event", "late update in Next"], animator.Recorder().Received);
    }

    /// <summary>
    /// One row names a parameter that does not exist, the other a trigger used as a bool, and each
    /// has its own warning.
    /// </summary>
    [Theory]
    [InlineData("Nope", "Animator on 'Model': controller 'Fighter' has no parameter 'Nope'.")]
    [InlineData("Punch", "Animator on 'Model': parameter 'Punch' of controller 'Fighter' is a Trigger, not a Bool.")]
    public void UnknownOrMistypedParameter_IsReportedOnce_AndChangesNothing(string name, string warning)
    {
        using var world = new TestWorld();
        var animator = AnimationFixture.Model(world, PunchController());

        animator.SetBool(name, true);
        animator.SetBool(name, true);
        world.RunFrames(5);

        // GetBool uses the same bad name a third time and gives false. The log is read after it,
        // so the single warning covers all three calls.
        Assert.False(animator.GetBool(name));
        Assert.Equal([warning], world.Log.MessagesAt(LogLevel.Warning));
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void AnimatorWithoutController_IsReportedOnce()
    {
        using var world = new TestWorld();
        // Built by hand because AnimationFixture.Model always assigns a controller. Neither the
        // trigger nor the three frames may add a second warning, and the state name is empty, not
        // null.
        var animator = world.Build(() => new SceneObject("Model").AddComponent<Animator>());

        animator.SetTrigger("Punch");
        world.RunFrames(3);

        Assert.Equal(["Animator on 'Model' has no controller; it does nothing."], world.Log.MessagesAt(LogLevel.Warning));
        Assert.Equal("", animator.CurrentStateName);
    }

    [Fact]
    public void NewController_RestartsInItsDefaultState_WithDefaultParameters()
    {
        using var world = new TestWorld();
        var animator = AnimationFixture.Model(world, PunchController());
        animator.SetTrigger("Punch");
        // Moves well away from the start, so the new controller has a state and a time to reset.
        world.RunFrames(3);
        var other = new AnimatorController("Other").AddBool("Run", defaultValue: true);
        other.AddState("Start", AnimationFixture.Still("Start"));
        // The default is the state added second, so merely starting in the first one would fail
        // the test.
        other.DefaultState = other.AddState("Rest", AnimationFixture.Still("Rest"));

        // No frame runs between this and the checks: the change of controller takes effect as soon
        // as it is assigned.
        animator.Controller = other;

        Assert.True(animator.IsInState("Rest"));
        Assert.Equal(0f, animator.NormalizedTime);
        Assert.True(animator.GetBool("Run"));
    }
}
