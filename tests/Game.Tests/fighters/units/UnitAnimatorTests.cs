/*
 * Exercises UnitAnimator on a unit built in a stepped test world: animator parameters, effects
 * placed above the model, pushes on the rigid body, the death flicker and the camera shake. Unit
 * assembles a root with body and helpers and a model child that carries the bridge. Pushes are
 * watched through a recorder that resets the velocity at its physics steps, and the flicker is
 * started from the root and watched through renderer visibility. Tests call the bridge, advance
 * frames, then read what changed.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.GameTests.Fighters.Units;

public sealed class UnitAnimatorTests
{
    private const string EffectName = "TestEffect";
    private static readonly Vector3 ModelPosition = new(1f, 0.5f, -2f);

    // Overwrites the velocity with a marker each physics step, so that any other value it finds was written since the last step.
    private sealed class VelocityWriteRecorder : Behaviour
    {
        /// <summary>
        /// Y is the vertical speed the pushes ease toward. As the pushes write Y = 0, their
        /// velocities differ from this one and none is missed; the Z of 3 shows that a push clears
        /// sideways speed too.
        /// </summary>
        public static readonly Vector3 Marker = new(0f, 5f, 3f);
        public readonly List<Vector3> Writes = [];

        protected override void OnPhysicsStep()
        {
            var body = GetComponent<RigidBody>()!;
            if (body.Velocity != Marker)
                Writes.Add(body.Velocity);
            body.Velocity = Marker;
        }
    }

    private sealed class Dier : Behaviour
    {
        /// <summary>
        /// Flicker only returns a routine; it has to be started by a behaviour, here one on the
        /// root that the routine finally destroys.
        /// </summary>
        public void Die(UnitAnimator bridge, float delay) => StartRoutine(bridge.Flicker(delay));
    }

    /// <summary>
    /// Leaving out the renderers or the body gives the cases where Flicker has nothing to blink and
    /// AddForce nothing to push. The tag goes on the root because IsPlayer depends on the model's
    /// parent.
    /// </summary>
    private static UnitAnimator Unit(GameTestWorld game, string tag = "Player", bool withRenderers = true, bool withBody = true)
    {
        return game.World.Build(() =>
        {
            var root = new SceneObject("Unit") { Tag = tag };
            if (withBody)
            {
                root.AddComponent<RigidBody>(body => body.UseGravity = false);
                root.AddComponent<VelocityWriteRecorder>();
            }
            root.AddComponent<Dier>();
            var model = new SceneObject("Model", root);
            model.Transform.Position = ModelPosition;
            var controller = new AnimatorController("Unit").AddTrigger("Go").AddBool("Flag").AddFloat("Speed");
            controller.AddState("Idle", clip: null);
            model.AddComponent<Animator>(animator => animator.Controller = controller);
            if (withRenderers)
            {
                model.AddComponent<MeshRenderer>();
                // A second mesh on a child object lets the flicker test see that the whole model
                // blinks, not just its own renderer.
                new SceneObject("Arm", model).AddComponent<MeshRenderer>();
            }
            return model.AddComponent<UnitAnimator>(bridge =>
            {
                // Set to Left so that finding Right after creation proves the bridge sets its own
                // starting facing.
                bridge.currentDirection = DIRECTION.Left;
                bridge.HitEffect = EffectName;
                bridge.DefendEffect = EffectName;
                bridge.DustEffectLand = EffectName;
                bridge.DustEffectJump = EffectName;
            });
        });
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Enemy", false)]
    public void UnitAnimator_TakesModelAnimatorAndFacesRight_WhenCreated(string parentTag, bool isPlayer)
    {
        using var game = new GameTestWorld();
        var bridge = Unit(game, parentTag);

        Assert.Same(bridge.GetComponent<Animator>(), bridge.animator);
        Assert.Equal(isPlayer, bridge.IsPlayer);
        Assert.Equal(DIRECTION.Right, bridge.currentDirection);
    }

    [Fact]
    public void UnitAnimator_DrivesItsAnimatorByName()
    {
        using var game = new GameTestWorld();
        var bridge = Unit(game);
        var animator = bridge.animator!;

        bridge.SetAnimatorTrigger("Go");
        bridge.SetAnimatorBool("Flag", true);
        bridge.SetAnimatorFloat("Speed", 2.5f);

        Assert.True(animator.GetTrigger("Go"));
        Assert.True(animator.GetBool("Flag"));
        Assert.Equal(2.5f, animator.GetFloat("Speed"));
    }

    [Theory]
    [InlineData(nameof(UnitAnimator.ShowHitEffect), 1.6f)]
    [InlineData(nameof(UnitAnimator.ShowDefendEffect), 1.3f)]
    [InlineData(nameof(UnitAnimator.ShowDustEffectLand), 0.13f)]
    [InlineData(nameof(UnitAnimator.ShowDustEffectJump), 0.13f)]
    public void ShowEffect_PlacesACopyAboveTheModel_Unrotated(string operation, float height)
    {
        using var game = new GameTestWorld();
        Templates.Register(EffectName, () => new SceneObject(EffectName));
        var bridge = Unit(game);
        bridge.SceneObject.Parent!.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        // Read after the root is turned, since turning the root also moves its offset child. The
        // hit effect's expected place is this point raised by 1.6.
        var position = bridge.Transform.Position;

        bridge.SceneObject.SendMessage(operation);

        var effect = SceneObject.Find(EffectName)!;
        Assert.Equal(position + new Vector3(0f, height, 0f), effect.Transform.Position);
        Assert.Equal(Quaternion.Identity, effect.Transform.Rotation);
        Assert.Null(effect.Parent);
    }

    [Fact]
    public void ShowEffect_ShowsNothing_ForAnEmptyOrUnknownTemplate()
    {
        using var game = new GameTestWorld();
        var bridge = Unit(game);
        // Covers both ways to have no effect: an empty name here, and for the defend effect a name
        // that was never registered.
        bridge.HitEffect = "";

        bridge.ShowHitEffect();
        bridge.ShowDefendEffect();

        Assert.Null(SceneObject.Find(EffectName));
        Assert.Empty(game.Log.Entries);
    }

    // t grows by 0.02 × 8 per write; the speed eases from the force toward the body's vertical speed (the marker's 5).
    [Theory]
    [InlineData(DIRECTION.Right, 10f)]
    [InlineData(DIRECTION.Left, 10f)]
    [InlineData(DIRECTION.Left, -4f)]
    public void AddForce_WritesSevenEasedVelocities_AlongTheStartingFacing(DIRECTION facing, float force)
    {
        using var game = new GameTestWorld();
        var bridge = Unit(game);
        var recorder = bridge.SceneObject.Parent!.GetComponent<VelocityWriteRecorder>()!;
        // Without this the body's starting velocity would be recorded as a write and shift the
        // indexes checked below.
        recorder.GetComponent<RigidBody>()!.Velocity = VelocityWriteRecorder.Marker;
        game.World.RunFrames(3);
        bridge.currentDirection = facing;

        bridge.AddForce(force);
        game.World.RunFrames(2);
        // Turning round in the middle of the push must not change its direction, which is fixed
        // when AddForce is called.
        bridge.currentDirection = facing == DIRECTION.Left ? DIRECTION.Right : DIRECTION.Left;
        game.World.RunFrames(40);

        Assert.Equal(7, recorder.Writes.Count);
        Assert.Equal(new Vector3((float)facing * force, 0f, 0f), recorder.Writes[0]);
        for (var k = 0; k < recorder.Writes.Count; k++)
        {
            // Seven writes come from t running 0, 0.16 … 0.96, as the next value, 1.12, would pass
            // 1. For force 10 at k = 3, t is 0.48, the sine about 0.685 and the speed 10 - 5 ×
            // 0.685 = 6.58, signed by the facing.
            var t = k * 0.16f;
            var expected = (float)facing * (force + (VelocityWriteRecorder.Marker.Y - force) * MathF.Sin(t * MathF.PI / 2f));
            Assert.Equal(expected, recorder.Writes[k].X, 3);
            Assert.Equal(0f, recorder.Writes[k].Y);
            Assert.Equal(0f, recorder.Writes[k].Z);
        }
    }

    [Fact]
    public void AddForce_PushesEachOnItsOwnSteps_WhenTwoRunAtOnce()
    {
        using var game = new GameTestWorld();
        var bridge = Unit(game);
        var recorder = bridge.SceneObject.Parent!.GetComponent<VelocityWriteRecorder>()!;
        recorder.GetComponent<RigidBody>()!.Velocity = VelocityWriteRecorder.Marker;

        bridge.AddForce(10f);
        game.World.RunFrames(3);
        bridge.AddForce(20f);
        game.World.RunFrames(40);

        // The unit still faces Right, which counts as -1, hence the minus signs. The first push
        // stays between -10 and -5, so an exact -20 can only be the second push's opening write,
        // neither added to the first nor replaced by it.
        Assert.Contains(recorder.Writes, write => write.X == -20f);
        Assert.Equal(-10f, recorder.Writes[0].X);
    }

    [Fact]
    public void AddForce_WarnsAndDoesNothing_WithoutABodyOnTheUnit()
    {
        using var game = new GameTestWorld();
        var bridge = Unit(game, withBody: false);

        bridge.AddForce(5f);
        game.World.RunFrames(10);

        Assert.Equal(["UnitAnimator on 'Model' has no rigid body on its unit to push."], game.Log.MessagesAt(LogLevel.Warning).ToArray());
    }

    [Fact]
    public void Flicker_RemovesTheUnitRightAfterTheDelay_WhenTheModelHasNoRenderers()
    {
        using var game = new GameTestWorld();
        var bridge = Unit(game, withRenderers: false);
        var unit = bridge.SceneObject.Parent!;

        unit.GetComponent<Dier>()!.Die(bridge, 0.5f);
        // Stops just short of the 0.5 second delay; the next 0.1 seconds cross it, so removal is
        // pinned between 0.45 and 0.55.
        game.World.RunSeconds(0.45f);
        Assert.False(unit.IsDestroyed);
        game.World.RunSeconds(0.1f);

        Assert.True(unit.IsDestroyed);
    }

    [Fact]
    public void Flicker_BlinksFasterForTwoSeconds_ThenHidesAndRemovesTheUnit()
    {
        using var game = new GameTestWorld();
        var bridge = Unit(game);
        var unit = bridge.SceneObject.Parent!;
        var renderers = bridge.SceneObject.GetComponentsInChildren<MeshRenderer>();
        unit.GetComponent<Dier>()!.Die(bridge, 0.5f);
        game.World.RunSeconds(0.5f);

        var firstSecondToggles = CountToggles(game, renderers, seconds: 1f);
        // Ends at 2.45 seconds, just before the delay of 0.5 and the blinking of 2 seconds are
        // over. Though 0.05 seconds shorter than the first count, this one must hold at least
        // three more toggles.
        var secondSecondToggles = CountToggles(game, renderers, seconds: 0.95f);
        Assert.False(unit.IsDestroyed);
        game.World.RunSeconds(0.1f);

        Assert.True(unit.IsDestroyed);
        Assert.All(renderers, renderer => Assert.False(renderer.Visible));
        Assert.InRange(firstSecondToggles, 4, 7);
        Assert.True(secondSecondToggles > firstSecondToggles + 2);
    }

    /// <summary>
    /// The middle row shows the curve is not a straight line, which would give 25: 20.858 matches
    /// 15 + 20 × (1 - cos 45°), a slow start that steepens toward the end.
    /// </summary>
    [Theory]
    [InlineData(0f, 15f)]
    [InlineData(0.5f, 20.858f)]
    [InlineData(1f, 35f)]
    public void BlinkFrequency_QuickensFrom15To35(float progress, float expected) =>
        Assert.Equal(expected, UnitAnimator.BlinkFrequency(progress), 2);

    [Fact]
    public void CamShake_ShakesTheMainCamera_WhenItHasAShake()
    {
        using var game = new GameTestWorld();
        var bridge = Unit(game);
        var shake = game.World.Build(() =>
        {
            var lens = new SceneObject("Lens") { Tag = Camera.MainCameraTag };
            lens.AddComponent<Camera>();
            // The curve's value is 1, so the expected offset equals the intensity, 1 × 0.25, and
            // it is there without another frame being run.
            return lens.AddComponent<CamShake>(s => s.camShakeY = new FloatCurve((0f, 1f)));
        });
        game.World.RunFrames();

        bridge.CamShake(0.25f);

        Assert.Equal(0.25f, shake.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void CamShake_DoesNothing_WithoutAMainCamera()
    {
        using var game = new GameTestWorld();
        var bridge = Unit(game);

        bridge.CamShake(1f);
        game.World.RunFrames(5);

        Assert.Empty(game.Log.Entries);
    }

    /// <summary>
    /// Steps the world itself, so back-to-back calls measure consecutive spans of time. Visibility
    /// is compared once per frame, starting from its value at the call, and the renderers must
    /// agree on each frame, which lets the first stand for them all.
    /// </summary>
    private static int CountToggles(GameTestWorld game, List<MeshRenderer> renderers, float seconds)
    {
        var toggles = 0;
        var shown = renderers[0].Visible;
        // Rounded, not cut off, so a quotient just under a whole number does not lose a frame.
        var frames = (int)MathF.Round(seconds / TestWorld.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            game.World.RunFrames();
            Assert.All(renderers, renderer => Assert.Equal(renderers[0].Visible, renderer.Visible));
            if (renderers[0].Visible != shown)
                toggles++;
            shown = renderers[0].Visible;
        }
        return toggles;
    }
}
