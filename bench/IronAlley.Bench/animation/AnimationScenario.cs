/*
 * Builds a hundred small skeletons whose animators share one controller, so that frames measure
 * state changes, blending, root motion and clip events. Build makes the controller once, then
 * gives each unit a model with an Animator, a HitCounter and a Driver on the same object. From
 * there the Driver sets the controller's parameters each frame, and the clips' events name methods
 * of HitCounter.
 */
using System.Numerics;

namespace IronAlley.Bench.Animation;

/// <summary>
/// A crowd of animated fighters: every unit's model plays one shared controller, walking with
/// root motion, guarding and punching, with a hit-frame and an end-of-action event per punch.
/// </summary>
public sealed class AnimationScenario : IBenchScenario
{
    public const string ScenarioName = "animation";
    public const int UnitCount = 100;

    /// <summary>
    /// The scene objects and the clip keys both take their names from this list. Order matters too:
    /// Build chains the body bones in the order they stand here.
    /// </summary>
    private static readonly string[] Bones = ["Hips", "Spine", "Chest", "Head", "ArmL", "ArmR", "LegL", "LegR"];

    public string Name => ScenarioName;

    public string Description => $"{UnitCount} animated models of {Bones.Length} bones sharing one controller, with blends, root motion and clip events with and without an argument";

    public void Build(Engine engine)
    {
        var controller = CreateController();
        // Each unit draws x, z and then its frame offset from this one generator, so an extra draw
        // changes the layout of everything after it.
        var random = engine.Rng;
        using (engine.World.BeginBuild())
        {
            for (var i = 0; i < UnitCount; i++)
            {
                var unit = new SceneObject($"Unit{i}");
                unit.Transform.Position = new Vector3(random.Range(-20f, 20f), 0f, random.Range(-2f, 2f));
                var model = new SceneObject("Model", unit);
                // Body bones form a chain, Hips under the model, Spine under Hips and so on up to
                // Head, while arms and legs hang from the model itself. A limb also becomes the
                // next parent, so a body bone listed after ArmL would end up under an arm.
                var parent = model;
                foreach (var bone in Bones)
                    parent = new SceneObject(bone, bone.StartsWith("Arm", StringComparison.Ordinal) || bone.StartsWith("Leg", StringComparison.Ordinal) ? model : parent);
                model.AddComponent<Animator>(animator => { animator.Controller = controller; animator.ApplyRootMotion = true; });
                model.AddComponent<HitCounter>();
                // Spreads the units over the Driver's cycle, so their punches and blends do not
                // all fall in the same frame.
                var offset = random.Range(0, Driver.CycleFrames);
                model.AddComponent<Driver>(driver => driver.FrameOffset = offset);
            }
        }
    }

    private static AnimatorController CreateController()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f);
        var idle = Clip("Idle", 1.2f, looping: true, turn);
        // Root motion covers 1.2 units in 0.8 s, which is 1.5 units a second. The footsteps lie
        // 0.4 s apart, half the clip, so they stay evenly spaced across the loop.
        var walk = Clip("Walk", 0.8f, looping: true, turn).AddRootMotionKey(0f, Vector3.Zero).AddRootMotionKey(0.8f, new Vector3(0f, 0f, 1.2f))
            .AddEvent(0.2f, nameof(HitCounter.PlaySFX), "FootStep").AddEvent(0.6f, nameof(HitCounter.PlaySFX), "FootStep");
        var guard = Clip("Guard", 0.5f, looping: true, turn);
        var punch = Clip("Punch", 0.45f, looping: false, turn).AddEvent(0.2f, nameof(HitCounter.Check4Hit)).AddEvent(0.45f, nameof(HitCounter.Ready));

        // Driver sets these parameters by the same names, so a rename has to be made in both
        // places.
        var controller = new AnimatorController("BenchFighter").AddTrigger("Punch").AddBool("Guard").AddFloat("MovementSpeed");
        var idleState = controller.AddState("Idle", idle);
        var walkState = controller.AddState("Walk", walk);
        var guardState = controller.AddState("Guard", guard);
        var punchState = controller.AddState("Punch", punch);
        // Driver sends a speed of 3 or 0, well to either side of 0.1. At exactly 0.1 neither this
        // condition nor the one back holds, and the state stays as it is.
        idleState.AddTransition(walkState).When("MovementSpeed", AnimatorConditionMode.Greater, 0.1f).BlendOver(0.1f);
        walkState.AddTransition(idleState).When("MovementSpeed", AnimatorConditionMode.Less, 0.1f).BlendOver(0.1f);
        controller.AddAnyStateTransition(guardState).When("Guard", AnimatorConditionMode.IsTrue).BlendOver(0.08f);
        guardState.AddTransition(idleState).When("Guard", AnimatorConditionMode.IsFalse).BlendOver(0.08f);
        controller.AddAnyStateTransition(punchState).When("Punch", AnimatorConditionMode.Triggered).BlendOver(0.05f);
        // Punch is a trigger with no opposite value to wait for, so the way back to Idle depends
        // on exit time instead of a parameter.
        punchState.AddTransition(idleState).AfterExitTime(1f).BlendOver(0.1f);
        return controller;
    }

    private static AnimationClip Clip(string name, float length, bool looping, Quaternion turn)
    {
        var clip = new AnimationClip(name, length, looping);
        foreach (var bone in Bones)
        {
            // The rotation swings out and returns, so a looping clip meets its own start: for Idle
            // the keys lie at 0, 0.6 and 1.2 s.
            clip.AddRotationKey(bone, 0f, Quaternion.Identity)
                .AddRotationKey(bone, length * 0.5f, turn)
                .AddRotationKey(bone, length, Quaternion.Identity)
                .AddPositionKey(bone, 0f, Vector3.Zero)
                .AddPositionKey(bone, length, new Vector3(0f, 0.05f, 0f));
        }
        return clip;
    }
}
